using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Stock;

namespace Oventide.Desktop.Autoplay;

// Now and then a morning starts by moving a shelf: Pick held on it lifts it, the view carries it
// over the floor, a turn or two with the rotate keys, and Enter puts it down where the floor is
// free (blue); where no free floor is found, Esc puts it back where it stood.
public sealed partial class BotPlayer
{
    /// <summary>Shelves this player moved.</summary>
    public int ShelvesMoved { get; private set; }

    private void MaybeMoveAShelf()
    {
        if (!Chance(0.2) || Gm.Hand().HasParcelInHand || Day.IsBakeryOpened) return;
        var shelves = Gm.Placement().FurnitureInShop.Where(s => s.IsAvailable && s.CanPickShelf && s.racks.Count > 0).ToList();
        if (shelves.Count == 0) return;
        var shelf = shelves[draws.Next(shelves.Count)];
        var rack = shelf.racks[draws.Next(shelf.racks.Count)];
        if (!Approach(rack.sceneObject, 6f)) { Stumble($"aim at '{shelf.ShelfName}' to move it"); return; }
        hands.KeyDown(Key.E);
        bool lifted = hands.TryUntil(() => Gm.Placement().IsPlacingFurniture, 2.5f);
        hands.KeyUp(Key.E);
        hands.Step();
        if (!lifted) { Stumble($"lift '{shelf.ShelfName}'"); return; }
        var from = shelf.transform.position;
        if (!PlaceLiftedShelf(shelf))
        {
            note($"'{shelf.ShelfName}' found no free floor and went back");
            return;
        }
        ShelvesMoved++;
        note($"moved '{shelf.ShelfName}' from {from} to {shelf.transform.position}");
        hands.Wait(0.5f);
    }

    /// <summary>
    /// Carries the lifted shelf over the floor until a free (blue) spot takes it with Enter; where
    /// none is found, Esc calls the placement off. True when the shelf was put down.
    /// </summary>
    private bool PlaceLiftedShelf(ShelfBehaviour shelf)
    {
        for (int attempt = 0; attempt < 8 && Gm.Placement().IsPlacingFurniture; attempt++)
        {
            // A spot on the floor a little way off, in some direction the player turns to.
            float angle = (float)(draws.NextDouble() * Math.PI * 2);
            var eye = Gm.Camera!.transform.position;
            var ahead = new Vector3(eye.X + MathF.Cos(angle) * 12f, 0f, eye.Z + MathF.Sin(angle) * 12f);
            hands.LookAt(ahead, 3f, 2f);
            hands.Step(3);
            if (!shelf.CanPlace) continue;
            for (int i = 0, turns = draws.Next(4); i < turns; i++) hands.Press(Chance(0.5) ? Key.Z : Key.X);
            hands.Step(2);
            if (shelf.CanPlace) hands.Press(Key.Enter);
        }
        if (!Gm.Placement().IsPlacingFurniture) return true;
        hands.Press(Key.Escape);
        hands.TryUntil(() => !Gm.Placement().IsPlacingFurniture, 1f);
        return false;
    }
}
