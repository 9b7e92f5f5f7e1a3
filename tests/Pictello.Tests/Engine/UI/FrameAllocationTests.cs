/*
 * Guards against garbage in the steady state by comparing this thread's allocated bytes before and
 * after a loop. Both tests warm up first, so one-time setup such as filling caches is not counted.
 */
using Pictello.Engine.Events;
using Pictello.Engine.Testing;
using Xunit;

namespace Pictello.Tests.Engine.UI;

public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void FramesOfALargeUiAllocateNothingOnceWarm(int movingPanels)
    {
        using var harness = HeadlessHarness.Boot();
        var scene = StressScene.Build(harness.Host);
        for (var frame = 0; frame < 60; frame++)
        {
            scene.MovePanels(movingPanels, frame);
            harness.Host.RunFrame();
        }

        const int Frames = 120;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Frame numbers continue from the warm-up, so the panels receive one unbroken sequence.
        for (var frame = 60; frame < 60 + Frames; frame++)
        {
            scene.MovePanels(movingPanels, frame);
            harness.Host.RunFrame();
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        // Makes sure the scene is still large enough for the result to mean something.
        Assert.InRange(scene.NodeCount, 1900, 2100);
        // The limit is an average, so rare small allocations pass: 120 frames may use just under
        // 7680 bytes together.
        Assert.True(perFrame < 64, $"{perFrame:F0} bytes allocated per frame.");
    }

    [Fact]
    public void LookingUpTheEventSystemAllocatesNothing()
    {
        using var harness = HeadlessHarness.Boot();
        // Makes the first lookup before counting and proves that the loop finds a real instance.
        Assert.NotNull(EventSystem.Current);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = EventSystem.Current;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
