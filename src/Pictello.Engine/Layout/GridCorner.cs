namespace Pictello.Engine.Layout;

/// <summary>The corner the first grid cell sits in; cells then run along rows.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
