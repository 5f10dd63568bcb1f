namespace TankArena.Game.Online;

/// <summary>One offer of the promo file.</summary>
public sealed class PromoCode
{
    /// <summary>Compared exactly: case-sensitive, no trimming.</summary>
    public string? code;
    /// <summary>"gold", "kub" or "targetVariable".</summary>
    public string? rewardType;
    /// <summary>For "targetVariable": the stored int to raise.</summary>
    public string? variableName;
    /// <summary>Added to the reward's balance; a negative amount subtracts.</summary>
    public int amount;
}

/// <summary>The promo file: its offers in file order.</summary>
public sealed class PromoCodeData
{
    public List<PromoCode?>? promoCodes;
}
