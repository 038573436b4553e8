using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Assets.Showcase;

/// <summary>
/// The demo's mode step: polls the stick and walks the marker at the walking speed where the grid
/// lets it, sliding along one axis (the vertical first) when the way ahead is blocked.
/// </summary>
public sealed class StickDemoWalker : Component
{
    private (int C, int R) lastTile = (-1, -1);
    private bool bZoomedIn;

    public AStarPath? Grid { get; set; }

    /// <summary>The demo's stick; polled only while it is shown.</summary>
    public Joystick? Stick { get; set; }

    protected override void Start()
    {
        if (Stick != null)
        {
            Stick.On_JoystickHolding += Walk;
            Stick.On_JoystickMoveEnd += _ => AudioTools.PlaySound("dianji_soundpkg", 0.6f);
        }
    }

    protected override void Update()
    {
        if (Stick == null || !Stick.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Stick.UpdateJoy();
        var cam = GameCamera.Instance;
        if (cam == null)
        {
            return;
        }
        if (Engine.Input.KeyDown(EKey.Space))
        {
            bZoomedIn = !bZoomedIn;
            if (bZoomedIn)
            {
                cam.size = 0.8f;
            }
            else
            {
                cam.ReSetNormalSize();
            }
        }
        if (Engine.Input.KeyDown(EKey.Enter))
        {
            cam.ShowRadialBlur();
            AudioTools.PlaySound("win_soundpkg", 0.7f);
        }
    }

    private void Walk(Joystick stick)
    {
        float angle = stick.GetAngle() * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float step = GlobalVariable.PlayerMoveSpeed * Engine.Time.DeltaTime;
        var p = GameObject.LocalPosition;
        var ahead = new Vector2(p.X, p.Y) + dir * step;
        if (!Passable(ahead))
        {
            // Blocked: slide along one axis at 50 units per second less, the vertical tried first.
            float slide = Math.Max(0f, GlobalVariable.PlayerMoveSpeed - 50) * Engine.Time.DeltaTime;
            var vertical = new Vector2(p.X, p.Y + MathF.Sign(dir.Y) * slide);
            var horizontal = new Vector2(p.X + MathF.Sign(dir.X) * slide, p.Y);
            ahead = dir.Y != 0 && Passable(vertical) ? vertical : dir.X != 0 && Passable(horizontal) ? horizontal : new Vector2(p.X, p.Y);
        }
        GameObject.LocalPosition = new Vector3(ahead, 0);
        if (GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.SortingDepth = MathF.Abs(ahead.Y) / 4f;
        }
        var tile = TileOf(ahead);
        if (tile != lastTile)
        {
            if (lastTile.C >= 0)
            {
                AudioTools.PlaySound("pop_soundpkg", 0.35f);
            }
            lastTile = tile;
        }
    }

    private bool Passable(Vector2 point)
    {
        var (c, r) = TileOf(point);
        return Grid != null && Grid.bPass(c, r);
    }

    private static (int C, int R) TileOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / StickDemo.Tile), (int)MathF.Floor(-point.Y / StickDemo.Tile));
}
