/// <summary>The seven nodes of the sample red-dot tree.</summary>
public enum RedpointNodeNames
{
    Root = 0,
    ModelA = 1,
    ModelA_Sub_1 = 2,
    ModelA_Sub_2 = 3,
    ModelB = 4,
    ModelB_Sub_1 = 5,
    ModelB_Sub_2 = 6,
}
