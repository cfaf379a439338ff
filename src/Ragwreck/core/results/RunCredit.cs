using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// One run's credit to the player. Everything the end of a run stores (the mission's count, the level's best, the
/// achievements' progress and the coins) reaches the disk in one save, so a process killed on the way leaves all of
/// it or none: saves are held from the run's end until <see cref="Finish"/>, which first pays the coins still owed.
/// The coins are owed while the results screen counts them up, so the balance rises when the tally shows it.
/// </summary>
public sealed class RunCredit
{
    private IDisposable? _hold;

    public RunCredit(SettingsStore settings) => _hold = settings.HoldSaves();

    /// <summary>Still holding the run's saves.</summary>
    public bool IsOpen => _hold != null;

    /// <summary>Coins of the run not credited yet.</summary>
    public int OwedCoins { get; private set; }

    public void Owe(int coins) => OwedCoins += coins;

    /// <summary>Pays what is owed and writes the run out; later calls do nothing.</summary>
    public void Finish()
    {
        if (_hold == null) return;
        int owed = OwedCoins;
        OwedCoins = 0;
        if (owed != 0) PlayerPersistentData.instance?.AddCoins(owed);
        _hold.Dispose();
        _hold = null;
    }
}
