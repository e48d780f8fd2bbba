namespace Lido.Engine;

/// <summary>Up to four bone influences of one vertex; weights sum to one.</summary>
public struct BoneWeight
{
    public int Bone0, Bone1, Bone2, Bone3;
    public float Weight0, Weight1, Weight2, Weight3;

    public BoneWeight(int bone0, float weight0)
    {
        Bone0 = bone0;
        Weight0 = weight0;
        Bone1 = Bone2 = Bone3 = 0;
        Weight1 = Weight2 = Weight3 = 0;
    }
}
