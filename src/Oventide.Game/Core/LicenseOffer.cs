namespace Oventide.Game.Core;

/// <summary>One product licence as the catalogue offers it: its title, price, the level that unlocks it and whether a new game owns it.</summary>
public sealed record LicenseOffer(LicenseCategory Category, string Title, Money Price, int UnlockLevel, bool OwnedAtStart);
