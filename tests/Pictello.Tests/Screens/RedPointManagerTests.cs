/*
 * Exercises RedPointManager, a tree of named nodes addressed by paths joined with "|", in which
 * each node holds a badge count. Changing a node's count changes its ancestors by the same amount
 * and tells the listeners along that path. Inserting and deleting paths is tracked apart from the
 * counts, through passCount and endCount, so a deletion can leave counts as they were. The tests
 * start from the sample tree that a new manager builds, whose parents hold the sum of their
 * children.
 */
using Xunit;

namespace Pictello.Tests.Screens;

public sealed class RedPointManagerTests
{
    private const string SubA1 = "Root|ModelA|ModelA_Sub_1";
    private const string SubA2 = "Root|ModelA|ModelA_Sub_2";

    /// <summary>
    /// xUnit creates the class anew for each test, so changes to this tree do not carry over to the
    /// next one.
    /// </summary>
    private readonly RedPointManager _tree = new();

    /// <summary>
    /// The counts add up: ModelA is 1 + 2 = 3, ModelB is 1 + 3 = 4, and Root is 3 + 4 = 7.
    /// </summary>
    [Theory]
    [InlineData(RedpointNodeNames.Root, "Root", 7)]
    [InlineData(RedpointNodeNames.ModelA, "Root|ModelA", 3)]
    [InlineData(RedpointNodeNames.ModelA_Sub_1, SubA1, 1)]
    [InlineData(RedpointNodeNames.ModelA_Sub_2, SubA2, 2)]
    [InlineData(RedpointNodeNames.ModelB, "Root|ModelB", 4)]
    [InlineData(RedpointNodeNames.ModelB_Sub_1, "Root|ModelB|ModelB_Sub_1", 1)]
    [InlineData(RedpointNodeNames.ModelB_Sub_2, "Root|ModelB|ModelB_Sub_2", 3)]
    public void TheSampleTreeStartsWithItsCounts(RedpointNodeNames node, string path, int count)
    {
        Assert.Equal(path, _tree.PathOf(node));
        Assert.Equal(path, _tree.dic[node.ToString()]);
        Assert.Equal(count, _tree.GetRedpointCount(path));
    }

    [Fact]
    public void ALeafLoweredPastZeroStopsThereAndSoDoItsParents()
    {
        _tree.ChangeRedPointCount(SubA1, -1);
        // The leaf goes from 1 to 0, ModelA from 3 to 2 and Root from 7 to 6. The second decrease
        // finds nothing left in the leaf, so the parents must not drop either.
        Assert.Equal((0, 2, 6), Counts(SubA1));

        _tree.ChangeRedPointCount(SubA1, -1);
        Assert.Equal((0, 2, 6), Counts(SubA1));
    }

    [Fact]
    public void ALargeDecreaseIsClampedToWhatTheTargetHolds()
    {
        // The leaf holds 2, so -5 is cut to -2 before it travels up: ModelA goes from 3 to 1 and
        // Root from 7 to 5. Without the cut the parents would lose more than the leaf had.
        _tree.ChangeRedPointCount(SubA2, -5);

        Assert.Equal((0, 1, 5), Counts(SubA2));
        Assert.Equal(4, _tree.GetRedpointCount("Root|ModelB"));
    }

    [Fact]
    public void ListenersHearEveryChangeBelowThemTopDownWithTheirOwnCount()
    {
        var heard = new List<string>();
        _tree.SetCallBack("Root", "test", count => heard.Add($"Root {count}"));
        _tree.SetCallBack("Root|ModelA", "test", count => heard.Add($"ModelA {count}"));
        _tree.SetCallBack(SubA2, "test", count => heard.Add($"Sub2 {count}"));

        _tree.ChangeRedPointCount(SubA1, -1);
        _tree.ChangeRedPointCount(SubA2, 4);
        _tree.ChangeRedPointCount("Root|ModelB|ModelB_Sub_1", -1);

        // The first change lowers Root to 6 and ModelA to 2, and Sub2 hears nothing because its
        // sibling changed. Adding 4 to Sub2 gives 10, 6 and 6. The last change lies under ModelB,
        // so only Root reports, with 9.
        Assert.Equal(["Root 6", "ModelA 2", "Root 10", "ModelA 6", "Sub2 6", "Root 9"], heard);
    }

    [Fact]
    public void ListenersRunInKeyOrderAndAKeyWithoutCallbackIsSilent()
    {
        var heard = new List<string>();
        _tree.SetCallBack("Root", "first", _ => heard.Add("first"));
        _tree.SetCallBack("Root", "second", _ => heard.Add("second"));
        _tree.SetCallBack("Root", "third", _ => heard.Add("third"));
        // Setting a key again replaces its callback, so "first" is heard once, with the new text.
        // A null callback silences "second" without disturbing the others.
        _tree.SetCallBack("Root", "first", _ => heard.Add("first again"));
        _tree.SetCallBack("Root", "second", null);

        _tree.ChangeRedPointCount("Root", 1);

        Assert.Equal(["first again", "third"], heard);
    }

    [Fact]
    public void AListenerMayRemoveItselfWhileItIsTold()
    {
        var calls = 0;
        // The callback edits the listeners of the node that is calling it, so the manager must
        // tolerate a change to them during notification. The second change then finds no callback
        // to run.
        _tree.SetCallBack("Root", "once", _ =>
        {
            calls++;
            _tree.SetCallBack("Root", "once", null);
        });

        _tree.ChangeRedPointCount(SubA1, 1);
        _tree.ChangeRedPointCount(SubA1, 1);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void InsertingAPathTwiceAddsNothing()
    {
        var passes = _tree.root.passCount;

        _tree.InsertNode(SubA1);

        // passCount counts the paths that run through a node, and endCount those that end there.
        // ModelA has 3: its own path and those of its two leaves.
        Assert.Equal(passes, _tree.root.passCount);
        Assert.Equal(1, _tree.SearchNode(SubA1)!.endCount);
        Assert.Equal(3, _tree.SearchNode("Root|ModelA")!.passCount);
    }

    [Fact]
    public void OnlyNodesWhereAPathEndsAreFound()
    {
        // This creates nodes for X and X|Y on the way, but no path ends at them, so a search must
        // not return them.
        _tree.InsertNode("X|Y|Z");

        Assert.NotNull(_tree.SearchNode("X|Y|Z"));
        Assert.Null(_tree.SearchNode("X|Y"));
        Assert.Null(_tree.SearchNode("X"));
        Assert.Null(_tree.SearchNode(""));
        Assert.Null(_tree.SearchNode("Root|ModelA|Nothing"));
    }

    /// <summary>
    /// The cases are a missing sibling, a step below a leaf, a path that skips Root, and an empty
    /// path.
    /// </summary>
    [Theory]
    [InlineData("Root|ModelC")]
    [InlineData("Root|ModelA|ModelA_Sub_1|Deeper")]
    [InlineData("ModelA")]
    [InlineData("")]
    public void PathsNotInTheTreeChangeNothing(string path)
    {
        var heard = new List<int>();
        _tree.SetCallBack(path, "test", heard.Add);
        // Root would hear any change that leaked into the tree, so an empty list proves that
        // neither the change nor the deletion did anything.
        _tree.SetCallBack("Root", "root", heard.Add);

        _tree.ChangeRedPointCount(path, 5);
        _tree.DeleteNode(path);

        Assert.Equal(0, _tree.GetRedpointCount(path));
        Assert.Empty(heard);
        Assert.Equal((1, 3, 7), Counts(SubA1));
        Assert.Equal(7, _tree.root.passCount);
        Assert.Equal(7, _tree.SearchNode("Root")!.passCount);
    }

    [Fact]
    public void DeletingALeafRemovesItAndLeavesTheRestAsItWas()
    {
        _tree.DeleteNode(SubA1);

        Assert.Null(_tree.SearchNode(SubA1));
        Assert.Equal(0, _tree.GetRedpointCount(SubA1));
        Assert.Equal(["ModelA_Sub_2"], _tree.SearchNode("Root|ModelA")!.children.Keys);
        // Deleting the leaf does not take its 1 off the parents: ModelA still counts 3. Only
        // passCount drops, from 7 to 6 at the root, and deleting again must not lower it further.
        Assert.Equal(3, _tree.GetRedpointCount("Root|ModelA"));
        Assert.Equal(6, _tree.root.passCount);

        _tree.DeleteNode(SubA1);
        Assert.Equal(6, _tree.root.passCount);
        Assert.Equal(2, _tree.SearchNode("Root|ModelA")!.passCount);
    }

    [Fact]
    public void DeletingAParentPathKeepsThePathsBelowIt()
    {
        _tree.DeleteNode("Root|ModelA");

        // Only the path's end is removed. The node stays because the two leaf paths still run
        // through it.
        Assert.Null(_tree.SearchNode("Root|ModelA"));
        Assert.Equal(2, _tree.GetRedpointCount(SubA2));
        _tree.ChangeRedPointCount(SubA2, -1);
        Assert.Equal(6, _tree.GetRedpointCount("Root"));

        _tree.InsertNode("Root|ModelA");
        // The node kept counting while it could not be found: 3, less the 1 taken from SubA2,
        // gives 2 once the path is inserted again.
        Assert.Equal(2, _tree.GetRedpointCount("Root|ModelA"));
    }

    [Fact]
    public void TheDumpListsNodeNamesDepthFirst()
    {
        var names = new List<string>();

        // The walk starts at the holder above "Root", whose own name is not listed. Each node's
        // children come before its next sibling.
        _tree.GetFullTreePath(_tree.root, names);

        Assert.Equal(["Root", "ModelA", "ModelA_Sub_1", "ModelA_Sub_2", "ModelB", "ModelB_Sub_1", "ModelB_Sub_2"], names);
    }

    /// <summary>
    /// Meant for the leaves under ModelA, since the middle value is read from ModelA whichever leaf
    /// is passed.
    /// </summary>
    private (int Leaf, int ModelA, int Root) Counts(string leaf)
        => (_tree.GetRedpointCount(leaf), _tree.GetRedpointCount("Root|ModelA"), _tree.GetRedpointCount("Root"));
}
