using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Draws an interface particle emitter's pieces as paper confetti: each a small rectangle turned by
/// its spin and narrowed as it tumbles (edge on it is a sliver), fading at the end of its life.
/// Positions are reference units from the emitter's box centre.
/// </summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleEmitter emitter, Rectangle box, float unit, float alpha)
    {
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        foreach (var p in emitter.Particles)
        {
            float a = alpha * p.color.a * p.Alpha;
            if (a <= 0.01f) continue;
            // A sliver is still seen edge on, and the shaded back face is a little darker.
            float facing = MathF.Max(0.15f, p.Facing);
            float shade = MathF.Cos(p.tumble * MathF.PI / 180f) >= 0f ? 1f : 0.78f;
            var size = new Vector2(p.size.X * facing, p.size.Y) * unit;
            var at = centre + p.position * unit;
            var colour = UiPalette.ToRaylib(new Engine.Color(p.color.r * shade, p.color.g * shade, p.color.b * shade), a);
            DrawRectanglePro(new Rectangle(at.X, at.Y, size.X, size.Y), size / 2f, p.rotation, colour);
        }
    }
}
