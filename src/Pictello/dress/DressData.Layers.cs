/// <summary>The drawing order of the avatar's layers, from the slots' first dress rows.</summary>
public sealed partial class DressData
{
    private Dictionary<BigEquipType, DressUpJsonObject>? firstRowOfSlot;
    private List<BigEquipType>? layerOrder;

    /// <summary>
    /// Slots 1..28 ascending by the "layerIndex" of each slot's first dress row. A slot with no row
    /// keeps its place; the exchange sort decides between equal keys. Tables never reload, so the
    /// order is worked out once.
    /// </summary>
    public List<BigEquipType> SortingDressItem() => new(layerOrder ??= SortLayers());

    private List<BigEquipType> SortLayers()
    {
        var order = Enumerable.Range(1, 28).Select(slot => (BigEquipType)slot).ToList();
        for (var i = 0; i < order.Count - 1; i++)
        {
            for (var j = i + 1; j < order.Count; j++)
            {
                if (FirstRowOf(order[i]) is { } first && FirstRowOf(order[j]) is { } second && second.layerIndex < first.layerIndex)
                {
                    (order[i], order[j]) = (order[j], order[i]);
                }
            }
        }

        return order;
    }

    private DressUpJsonObject? FirstRowOf(BigEquipType slot)
    {
        firstRowOfSlot ??= DressUpTableDic.Values.GroupBy(row => row.BigEquipTypeID).ToDictionary(group => group.Key, group => group.First());
        return firstRowOfSlot.GetValueOrDefault(slot);
    }
}
