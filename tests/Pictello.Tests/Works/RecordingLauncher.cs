using Pictello.Engine.Device;

namespace Pictello.Tests.Works;

/// <summary>Stands in for the desktop's opener program and keeps what it was asked to open.</summary>
internal sealed class RecordingLauncher : IUrlLauncher
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Launch(string url)
    {
        _opened.Add(url);
        return true;
    }
}
