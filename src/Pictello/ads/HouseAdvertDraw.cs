using KV;

/// <summary>The weighted choice of a house-advert clip: every row's id appears as often as its weight.</summary>
public static class HouseAdvertDraw
{
    public static List<int> BuildList(IEnumerable<AdvertisementJsonObject> rows)
    {
        var list = new List<int>();
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Probability; i++)
            {
                list.Add(row.ID);
            }
        }

        return list;
    }

    /// <summary>A uniformly drawn id of the list; null when it is empty.</summary>
    public static int? Pick(List<int> list, Random random) => list.Count == 0 ? null : list[random.Next(list.Count)];
}
