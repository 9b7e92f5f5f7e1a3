namespace KV;

/// <summary>A house-advert clip of "Table/Advertisement", chosen by weight.</summary>
public class AdvertisementJsonObject : JsonBase
{
    public string Video_number = "";

    public int Probability;

    public string Link = "";
}
