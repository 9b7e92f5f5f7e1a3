namespace Pictello.RenderTests.Works;

/// <summary>A dressed record for the photo screen: a model in its default dress, a top background, a bubble and a sticker.</summary>
internal static class PhotoRecord
{
    public static AvatarDressData Dress(BodyModel model, int filter)
    {
        var dress = DressData.Instance;
        dress.NowBodyID = model;
        dress.CleanDressData();
        dress.SetInitialBodyData();
        dress.SaveDressData();
        var record = dress.NewAvatarDressData;
        record.BgUpID = 1730102;
        record.FilterID = filter;
        record.DecorationDic![0] = new AvatarDecorationData { id = 1733101, x = -250, y = 300, scaleX = 1, scaleY = 1, Text = "Hello!" };
        record.DecorationDic[1] = new AvatarDecorationData { id = 1729103, x = 330, y = -250, scaleX = 1, scaleY = 1, Text = "" };
        return record;
    }
}
