using System.Text.Json.Serialization;
using Pictello.Engine.Fonts;
using Pictello.Engine.Resources.Bundles;

namespace Pictello.Engine.Resources;

/// <summary>
/// Source-generated readers for the engine's own JSON files (bundle indexes, the font chain, clip
/// manifests), so loading them on the start-up path needs no reflection.
/// </summary>
[JsonSerializable(typeof(BundleIndex))]
[JsonSerializable(typeof(FontFamilyChain))]
[JsonSerializable(typeof(VideoClipManifest))]
internal sealed partial class EngineJson : JsonSerializerContext;
