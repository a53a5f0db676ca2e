using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>The house pop of a panel that opens: it grows from a little smaller to its size, in real time so a paused game still shows it.</summary>
public static class PanelPop
{
    public const float Seconds = 0.14f;

    public static void PopIn(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        panel.world.Tweens.KillTarget(panel.transform);
        panel.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        panel.transform.ScaleTo(new Vector3(1f, 1f, 1f), Seconds).SetRealTime();
    }
}
