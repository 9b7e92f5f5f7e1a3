using Pictello.ArtGen.Catalogue;

namespace Pictello.ArtGen.Output;

/// <summary>An avatar layer item as drawn: its picture cut to content (and, for eyes, the iris half), positioned in the avatar frame.</summary>
public sealed record LayerPicture(DressItem Item, Picture Main, Picture? Upper);
