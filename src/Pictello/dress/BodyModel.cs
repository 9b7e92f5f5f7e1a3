/// <summary>The five body models; <see cref="Normal"/> in a dress row means "offered on every model".</summary>
public enum BodyModel
{
    Normal = 0,
    Body1 = 1,
    Body2 = 2,
    Body3 = 3,
    Body4 = 4,
    Body5 = 5,
}
