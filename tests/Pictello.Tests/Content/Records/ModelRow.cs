/*
 * Keeps dress ids and locked tabs as '#'-separated text, parsed afresh on each read, so "1#2"
 * gives [1, 2].
 */
using KV;

namespace Pictello.Tests.Content.Records;

/// <summary>A "Table/deploy_model" row.</summary>
public sealed class ModelRow : JsonBase
{
    public bool isUnlock;
    public string dressId = "";
    public string lockTab = "";

    public IReadOnlyList<int> DefaultDress => dressId.Split('#').Select(int.Parse).ToList();

    public IReadOnlyList<int> LockedTabs => lockTab.Split('#').Select(int.Parse).ToList();
}
