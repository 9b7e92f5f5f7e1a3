namespace Pictello.ArtGen.Parts;

/// <summary>Draws the items of one style family ("bangs", "eye", "bow"...) in the avatar frame.</summary>
public interface IPartPainter
{
    IReadOnlyCollection<string> Families { get; }

    /// <summary>Whether the right twin of a pair is the mirror image (pupils are not: their light falls from the same side).</summary>
    bool MirrorsTwin => true;

    void Paint(PartContext context);
}
