using KV;

/// <summary>A row of "Table/deploy_model": one body model, keyed by its <see cref="BodyModel"/> value.</summary>
public class ModelJsonObject : JsonBase
{
    public bool isUnlock;

    /// <summary>The model's default dress: dress IDs separated by "#".</summary>
    public string dressId = "";

    /// <summary>Slot numbers separated by "#": the tabs locked behind a rewarded video on this model.</summary>
    public string lockTab = "";
}
