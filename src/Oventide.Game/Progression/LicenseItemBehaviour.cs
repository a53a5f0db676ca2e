using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;

namespace Oventide.Game.Progression;

/// <summary>
/// One product licence on the licence page: locked until its level is reached, then offered for
/// its price, then owned, when its products join the laptop shop's list. No step goes back; a
/// reload never locks or un-buys a licence again.
/// </summary>
public sealed class LicenseItemBehaviour : Component, ISaveObject<LicenseItemBehaviour.LicenseSaveData>
{
    /// <summary>The licence page the entry sits on; handed over when the scene is built.</summary>
    public LicensePage? page;
    public LicenseCategory licenseCategory;
    public bool isPurchased;
    public bool isUnlocked;
    public Money purchasingPrice;
    /// <summary>The entry's bought look, shown once bought.</summary>
    public SceneObject? ownedButton;
    /// <summary>The purchase control, hidden once bought.</summary>
    public SceneObject? purchasedButton;
    /// <summary>Shown over the purchase control while the licence is locked.</summary>
    public SceneObject? lockImage;
    private LicenseSaveData? licenseSaveData;

    /// <summary>The licence as the save file keeps it, in this order.</summary>
    public sealed class LicenseSaveData
    {
        public LicenseCategory licenseCategory;
        public bool isPurchased;
        public bool isUnlocked;
    }

    /// <summary>
    /// Buys the licence numbered 1 to 3 (its category's value + 1) when the cash covers the price
    /// (a price equal to the balance is fine): the price is paid and counted in the day's other
    /// costs, and the licence's products join the laptop shop.
    /// </summary>
    public void PurchaseLicense(int licenseNum)
    {
        var currencies = world.GetRegisteredSingleton<CurrenciesController>();
        Money cash = currencies?.GetCash() ?? Money.Zero;
        if (purchasingPrice > cash)
        {
            page?.messages?.Show("Not enough cash.", new Color(1f, 0f, 0f, 1f));
            return;
        }
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.LicensePurchased(licenseNum));
        currencies?.AddCash(-purchasingPrice);
        page?.book?.BookLicence(purchasingPrice);
        isPurchased = true;

        world.Events()?.RaiseLicenceBought(licenseNum);
        page?.AddNewLicenseProducts(GetEnumValueFromIndex<LicenseCategory>(licenseNum - 1));
        SetPurchasedLicenseButtons();
        page?.autosave?.AskNow("a licence bought");
    }

    /// <summary>Makes the licence purchasable: the lock comes off.</summary>
    public void UnlockLicense()
    {
        isUnlocked = true;
        lockImage?.SetActive(false);
    }

    /// <summary>The bought look: the purchase control gives way to the owned mark.</summary>
    public void SetPurchasedLicenseButtons()
    {
        purchasedButton?.SetActive(false);
        ownedButton?.SetActive(true);
    }

    /// <summary>Applies the handed-over record; a licence the scene already unlocks or owns stays so.</summary>
    public void Initialise()
    {
        if (licenseSaveData == null) return;
        isPurchased |= licenseSaveData.isPurchased;
        isUnlocked |= licenseSaveData.isUnlocked;
        if (isUnlocked) UnlockLicense();
        if (isPurchased) SetPurchasedLicenseButtons();
    }

    /// <summary>The member at <paramref name="index"/> among the enumeration's values in ascending order.</summary>
    public static T GetEnumValueFromIndex<T>(int index) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        Array.Sort(values);
        return values[Math.Clamp(index, 0, values.Length - 1)];
    }

    public LicenseSaveData Save() => new()
    {
        licenseCategory = licenseCategory,
        isPurchased = isPurchased,
        isUnlocked = isUnlocked,
    };

    public void Load(LicenseSaveData? data)
    {
        licenseSaveData = data;
        Initialise();
    }
}
