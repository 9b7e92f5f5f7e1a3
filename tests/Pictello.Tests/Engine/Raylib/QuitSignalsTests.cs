/*
 * Checks how QuitSignals handles repeated signals, with a callback that records exit codes in
 * place of ending the process. The first Receive asks for a quit and returns; a second one waits
 * for SaveFinished, or for the time limit given to the constructor, and then calls the callback.
 * The codes are 128 plus the signal's number: 143 for SIGTERM (15), 130 for SIGINT (2).
 */
using System.Runtime.InteropServices;
using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.Tests.Engine.Raylib;

/// <summary>A second quit signal may cut short what follows the quit's save, never the save itself.</summary>
public sealed class QuitSignalsTests
{
    [Fact]
    public async Task ASecondSignalEndsTheProcessOnlyOnceTheSaveHasFinished()
    {
        var exits = new List<int>();
        using var signals = new QuitSignals(code => { lock (exits) { exits.Add(code); } }, TimeSpan.FromSeconds(30));

        signals.Receive(PosixSignal.SIGTERM);
        Assert.True(signals.QuitRequested);
        // Run on another thread because this call blocks until the save is done; the list is
        // locked for the same reason.
        var second = Task.Run(() => signals.Receive(PosixSignal.SIGTERM));

        Assert.NotSame(second, await Task.WhenAny(second, Task.Delay(300)));
        lock (exits)
        {
            Assert.Empty(exits);
        }

        signals.SaveFinished();
        // Ten seconds is well under the 30-second limit, so the call can pass here only because
        // SaveFinished let it go.
        await second.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal([143], exits);
    }

    [Fact]
    public void AfterTheSaveASecondSignalEndsAtOnceAndAHungSaveIsNotWaitedForForever()
    {
        var exits = new List<int>();
        using var saved = new QuitSignals(exits.Add, TimeSpan.FromSeconds(30));
        saved.Receive(PosixSignal.SIGINT);
        saved.SaveFinished();
        saved.Receive(PosixSignal.SIGINT);

        // SaveFinished is not called here, so the second signal must go ahead by itself after 50
        // ms.
        using var hung = new QuitSignals(exits.Add, TimeSpan.FromMilliseconds(50));
        hung.Receive(PosixSignal.SIGTERM);
        hung.Receive(PosixSignal.SIGTERM);

        Assert.Equal([130, 143], exits);
    }
}
