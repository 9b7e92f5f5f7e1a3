using System.Numerics;
using Pictello.Engine.Input;
using Pictello.Engine.Runtime;

namespace Pictello.Engine.Testing.Monkey;

/// <summary>
/// A careless player made of a seed: taps, long presses, drags, wheel turns, typing and keys at
/// random points of the viewport, one gesture after another with short pauses. The same seed gives
/// the same gestures frame for frame.
/// </summary>
public sealed class MonkeyInput(int seed)
{
    private const int MaxPauseFrames = 8;
    private const int MaxHoldFrames = 40;
    private const int MaxDragFrames = 30;

    // Latin, accents, Chinese, an emoji, digits and spaces: what names and bubbles get typed with.
    private static readonly string[] Words = ["a", "Mia", "é", "ß", "小明", "花", "🌸", "42", " ", "Zoë Ann", "wwwwwwwwwwwwwwwwwwwwwwww", "\u00A0"];
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Random _random = new(seed);
    private Gesture? _gesture;
    private int _pause;

    /// <summary>Queues this frame's part of the current gesture for the next frame, or starts a new one.</summary>
    public void Next(EngineHost host)
    {
        if (_gesture is { } gesture)
        {
            if (!gesture.Step(host.Input))
            {
                _gesture = null;
                _pause = _random.Next(MaxPauseFrames + 1);
            }

            return;
        }

        if (_pause-- > 0)
        {
            return;
        }

        _gesture = Start(host);
    }

    private Gesture? Start(EngineHost host)
    {
        var input = host.Input;
        var point = RandomPoint(host);
        var roll = _random.NextDouble();
        if (roll < 0.55)
        {
            var hold = _random.NextDouble() < 0.1 ? _random.Next(10, MaxHoldFrames) : _random.Next(1, 4);
            return new Gesture(point, point, hold);
        }

        if (roll < 0.75)
        {
            return new Gesture(point, RandomPoint(host), _random.Next(2, MaxDragFrames));
        }

        input.MovePointer(point);
        if (roll < 0.85)
        {
            input.Scroll((float)((_random.NextDouble() * 6) - 3));
        }
        else if (roll < 0.93)
        {
            input.PressKey(Keys[_random.Next(Keys.Length)]);
        }
        else
        {
            input.Type(string.Concat(Enumerable.Range(0, _random.Next(1, 4)).Select(_ => Words[_random.Next(Words.Length)])));
        }

        return null;
    }

    private Vector2 RandomPoint(EngineHost host)
        => new((float)_random.NextDouble() * host.Screen.Width, (float)_random.NextDouble() * host.Screen.Height);

    /// <summary>A press at one point, a move to another over some frames, and the release.</summary>
    private sealed class Gesture(Vector2 from, Vector2 to, int frames)
    {
        private int _frame;

        /// <summary>Queues the next part; false once the pointer is up again.</summary>
        public bool Step(InputState input)
        {
            if (_frame == 0)
            {
                input.MovePointer(from);
                input.PressPointer();
            }
            else if (_frame < frames)
            {
                input.MovePointer(Vector2.Lerp(from, to, _frame / (float)frames));
            }
            else
            {
                input.MovePointer(to);
                input.ReleasePointer();
                return false;
            }

            _frame++;
            return true;
        }
    }
}
