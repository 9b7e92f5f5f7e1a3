using System.Numerics;
using Pictello.Engine.Rendering;

namespace Pictello.ArtGen.Output;

/// <summary>A dress to picture: worn dress IDs, the hair and eye colour vectors and the skin tint.</summary>
public sealed record AvatarDress(IReadOnlyList<int> Ids, Vector4 Hair, Vector4 Eyes, Color Skin)
{
    public static AvatarDress Plain(IReadOnlyList<int> ids) => new(ids, Vector4.Zero, Vector4.Zero, Color.White);
}
