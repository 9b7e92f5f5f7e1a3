/*
 * Steps the node's Image through sprite_frames by elapsed time. Start finds the image and may
 * begin playback. Play rewinds the clock and shows frame 0, after which Update adds each tick to
 * played_time and turns the total into the index that ShowFrame displays.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;
using Pictello.Engine.Timing;
using Pictello.Engine.UI;

/// <summary>A frame-by-frame picture animation on the image of its node.</summary>
public class ImageEffect : Behaviour
{
    public Sprite[] sprite_frames = [];

    public float duration = 0.1f;

    public bool is_loop;

    public bool play_onload;

    public float played_time;

    public bool is_playing;

    public Image? img;

    public void play_loop() => Play(loop: true);

    public void play_once() => Play(loop: false);

    /// <summary>Stops where it is, leaving the current frame shown.</summary>
    public void stop_anim() => is_playing = false;

    protected override void Start()
    {
        img = GetComponent<Image>();
        if (play_onload)
        {
            Play(is_loop);
        }
    }

    protected override void Update()
    {
        if (!is_playing)
        {
            return;
        }

        played_time += Time.DeltaTime;
        var count = sprite_frames.Length;
        // At 0.1 s a frame, 0.25 s played gives 2.5, floored to index 2.
        var index = (int)MathF.Floor(played_time / duration);
        if (is_loop)
        {
            // Four frames of 0.1 s at 0.95 s: index 9 wraps twice to 1 and 0.15 s stays on the
            // clock, so no time is lost between rounds.
            while (index >= count)
            {
                index -= count;
                played_time -= duration * count;
            }
        }
        else if (index >= count)
        {
            is_playing = false;
            played_time = 0f;
            index = count - 1;
        }

        ShowFrame(index);
    }

    private void Play(bool loop)
    {
        // With fewer than two frames the call changes nothing, not even the picture shown.
        if (sprite_frames.Length < 2)
        {
            return;
        }

        // A frame must last some time, or the wrap-around of a loop would never end.
        if (!(duration > 0f))
        {
            Log.Error($"ImageEffect on '{Node.Name}' not played: its frame duration is {duration}.");
            return;
        }

        is_loop = loop;
        played_time = 0f;
        is_playing = true;
        ShowFrame(0);
    }

    private void ShowFrame(int index)
    {
        // img stays null until Start has run, or when the node has no Image.
        if (img is not null)
        {
            img.Sprite = sprite_frames[index];
        }
    }
}
