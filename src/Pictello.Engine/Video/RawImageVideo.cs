using Pictello.Engine.Media;
using Pictello.Engine.Scene;
using Pictello.Engine.UI;

namespace Pictello.Engine.Video;

/// <summary>Plays a clip on a node's raw image: the common way a screen shows a video.</summary>
public static class RawImageVideo
{
    /// <summary>
    /// Gives <paramref name="node"/> a video player for <paramref name="clip"/>, shows its frames
    /// in the node's raw image and starts it. Without a playable clip the image stays empty.
    /// </summary>
    public static VideoPlayer Play(Node node, VideoClip? clip, bool loop)
    {
        var player = node.GetComponent<VideoPlayer>() ?? node.AddComponent<VideoPlayer>();
        player.IsLooping = loop;
        player.Clip = clip;
        if (clip is not null && player.Prepare())
        {
            if (node.GetComponent<RawImage>() is { } image)
            {
                image.Texture = player.TargetTexture;
            }

            player.Play();
        }

        return player;
    }
}
