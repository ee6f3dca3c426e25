namespace Kerbwise.Game.Ads;

/// <summary>An ad network the network caller may choose, with its weights for interstitials and rewarded videos.</summary>
[Serializable]
public sealed class AdNetwork
{
    public string name;
    public bool useThis;
    public IAdIntegration? adIntegration;
    public int intPriority;
    public int rewardPriority;

    public AdNetwork(string name, bool useThis, IAdIntegration? adIntegration, int intPriority, int rewardPriority)
    {
        this.name = name;
        this.useThis = useThis;
        this.adIntegration = adIntegration;
        this.intPriority = intPriority;
        this.rewardPriority = rewardPriority;
    }
}
