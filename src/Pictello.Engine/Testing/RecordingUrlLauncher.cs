using Pictello.Engine.Device;

namespace Pictello.Engine.Testing;

/// <summary>Stands in for the desktop's opener program in tests: keeps what it was asked to open, opens nothing.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (_opened)
            {
                return _opened.ToArray();
            }
        }
    }

    public bool Launch(string url)
    {
        lock (_opened)
        {
            _opened.Add(url);
        }

        return true;
    }
}
