namespace Pictello.Engine.Device;

/// <summary>Hands an already checked http or https address to the desktop's browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Returns whether the browser could be asked; never waits for it.</summary>
    bool Launch(string url);
}
