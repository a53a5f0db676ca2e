using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The objective marks (a butter badge with "!" on a control's upper-left corner, clear of its key cap) and pointer hands (a bobbing
/// finger under it), all hidden, on the shop button, the laptop shop's tabs and the second licence's
/// buy button; and the controls that move them on as the player follows them.
/// </summary>
public static class ObjectiveMarksBuilder
{
    public static void Build(UIManager ui, ObjectiveManager objectives)
    {
        var marks = ui.sceneObject.AddComponent<ObjectiveMarks>();
        marks.objectives = objectives;
        objectives.marks = marks;
        objectives.staff = ui.StaffMessage;
        ui.ObjectiveMarks = marks;
        marks.ShopButtonMark = Mark(ui.HandControls?.ButtonShop, "ShopButtonMark");
        // The pause button sits under the shop button: its finger comes up at the lower left instead.
        marks.ShopButtonPointer = Pointer(ui.HandControls?.ButtonShop, "ShopButtonPointer", UiAnchor.BottomLeft, new Vector2(-24, 4));
        marks.MP_LicenseButtonMark = Mark(ui.LaptopShop?.offLicenseButton, "MP_LicenseButtonMark");
        marks.MP_LicenseButtonPointer = Pointer(ui.LaptopShop?.offLicenseButton, "MP_LicenseButtonPointer");
        marks.FurnitureButtonPointer = Pointer(ui.LaptopShop?.offProductFunitureButton, "FurnitureButtonPointer");
        marks.MP_ProductsButtonMark = Mark(ui.LaptopShop?.offShopButton, "MP_ProductsButtonMark");
        var licenceTwo = ui.LicensePage?.licenseItemBehaviours.FirstOrDefault(l => l.licenseCategory == LicenseCategory.LICENSE_2);
        marks.LicenseTwoPurchaseButtonPointer = Pointer(licenceTwo?.purchasedButton, "LicenseTwoPurchaseButtonPointer");

        ui.HandControls?.ButtonShop?.GetComponent<UiButton>()?.onClick.AddListener(marks.GuideIntoShop);
        ui.LaptopShop?.offLicenseButton?.GetComponent<UiButton>()?.onClick.AddListener(() => objectives.GuidanceObjectiveOne(2));
        ui.LaptopShop?.offShopButton?.GetComponent<UiButton>()?.onClick.AddListener(marks.HideProductsButtonMark);
    }

    private static SceneObject? Mark(SceneObject? control, string name)
    {
        if (control == null) return null;
        var badge = Ui.Picture(control.transform, name, UiAnchor.TopLeft, new Vector2(-14, -14), new Vector2(48, 48), Palette.Butter, 24f);
        badge.outline = true;
        badge.outlineColor = S.Ink;
        badge.outlineWidth = 3f;
        badge.raycastTarget = false;
        var text = Ui.Text(badge.transform, "Bang", "!", UiAnchor.Center, Vector2.Zero, new Vector2(40, 44), 34f, S.Ink, bold: true);
        text.raycastTarget = false;
        badge.sceneObject.SetActive(false);
        return badge.sceneObject;
    }

    /// <summary>A finger under the control, tip up, tapping towards it.</summary>
    private static SceneObject? Pointer(SceneObject? control, string name, Vector2? anchor = null, Vector2? position = null)
    {
        if (control == null) return null;
        var rect = Ui.Rect(control.transform, name, anchor ?? UiAnchor.Bottom, position ?? new Vector2(0, 6), new Vector2(80, 80));
        rect.pivot = new Vector2(0.5f, 0f);
        var p = rect.sceneObject.AddComponent<UiPicture>();
        p.icon = Sprite.Named(S.FingerIcon);
        p.raycastTarget = false;
        rect.sceneObject.AddComponent<PointerFingerBob>().distance = 12f;
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }
}
