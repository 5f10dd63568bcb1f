namespace TankArena.Game.Profile;

/// <summary>A wallet behaviour as a purchase sees it, whichever currency it holds.</summary>
public interface ICurrencyWallet
{
    int Balance { get; }

    /// <summary>Reads the balance as stored now.</summary>
    void Reload();

    /// <summary>Spends from the balance as last read; false, with nothing spent, when it is too small.</summary>
    bool Spend(int amount);

    void Persist();
}
