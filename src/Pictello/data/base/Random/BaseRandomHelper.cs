namespace Tallow.Base.Random;

/// <summary>Fresh random generators and a uniform pick from a list.</summary>
public static class BaseRandomHelper
{
    /// <summary>A generator seeded from a new GUID, so generators made in the same instant still differ.</summary>
    public static System.Random CreateRandom() => new(Guid.NewGuid().GetHashCode());

    /// <summary>An element drawn uniformly, or the type's default for an absent or empty list.</summary>
    public static T? Choice<T>(List<T>? list)
        => list is null || list.Count == 0 ? default : list[CreateRandom().Next(list.Count)];
}
