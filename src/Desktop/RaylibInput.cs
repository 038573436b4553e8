using System.Numerics;
using IslandFarm.Engine;
using Raylib_cs;

namespace IslandFarm.Desktop;

/// <summary>
/// The window's mouse, keys, typed characters and wheel, read about once a millisecond while a
/// frame waits and handed to the game once a frame, every press, release and character in order
/// (<see cref="InputEdgeQueue"/>). Where the window's events can be heard as they come
/// (<see cref="GlfwInputHook"/>) they are; otherwise states are read.
/// </summary>
internal sealed class RaylibInput
{
    private readonly Func<KeyboardKey, bool> isKeyDown = key => Raylib.IsKeyDown(key);
    private readonly InputEdgeQueue edges = new();
    private readonly bool[] keysNow = new bool[(int)EKey.Count];
    private float wheel;
    private int surfaceWidth, surfaceHeight;

    /// <summary>True when every press and release is heard as it comes.</summary>
    public readonly bool bEventHook;

    /// <summary>Why the events are read as states, when they are; null when heard as they come.</summary>
    public readonly string? WhyStates;

    public RaylibInput(int surfaceWidth, int surfaceHeight)
    {
        SetSurface(surfaceWidth, surfaceHeight);
        bEventHook = GlfwInputHook.TryInstall(OnButtonEvent, OnKeyEvent, OnCharacterEvent, out WhyStates);
    }

    /// <summary>The size of the picture the pointer is mapped into.</summary>
    public void SetSurface(int width, int height)
    {
        surfaceWidth = width;
        surfaceHeight = height;
    }

    /// <summary>Hands what was read since the last frame to the game.</summary>
    public void Fill(FrameInput input)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), surfaceWidth, surfaceHeight);
        var mouse = Raylib.GetMousePosition();
        edges.Fill(input, box.WindowToSurface(mouse));
        input.bPointerInside = Raylib.IsCursorOnScreen() && box.IsInside(mouse);
        input.WheelDelta = wheel;
        wheel = 0;
    }

    /// <summary>Takes what the last read of the window's events left: button and key changes, typed characters, the wheel.</summary>
    public void Sample()
    {
        edges.SamplePointer(Raylib.IsMouseButtonDown(MouseButton.Left), SurfacePointer());
        KeyTable.Read(isKeyDown, keysNow);
        for (int k = 1; k < keysNow.Length; k++)
        {
            edges.SampleKey((EKey)k, keysNow[k]);
        }
        if (bEventHook)
        {
            // Every press, release and character was heard as it came; the states above only agree with them.
            DrainTyped(bKeep: false);
            return;
        }
        // A key pressed and released within one read shows only in the list of pressed keys.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var gameKey = KeyTable.GameKeyOf(key);
            if (gameKey != EKey.None)
            {
                edges.Tap(gameKey);
            }
        }
        DrainTyped(bKeep: true);
    }

    /// <summary>Stops hearing the window's events.</summary>
    public static void Uninstall() => GlfwInputHook.Uninstall();

    // Characters read from raylib's list come after the read's key changes; heard as they come
    // (bKeep false), raylib's copies are only emptied.
    private void DrainTyped(bool bKeep)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (bKeep)
            {
                edges.TypeCodepoint(c);
            }
        }
        wheel += Raylib.GetMouseWheelMove();
    }

    private Vector2 SurfacePointer() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), surfaceWidth, surfaceHeight).WindowToSurface(Raylib.GetMousePosition());

    // Heard from the window as each event is handled (see GlfwInputHook).
    private void OnButtonEvent(int button, bool bDown)
    {
        if (button == (int)MouseButton.Left)
        {
            edges.SamplePointer(bDown, SurfacePointer());
        }
    }

    private void OnKeyEvent(KeyboardKey key, bool bDown)
    {
        var gameKey = KeyTable.GameKeyOf(key);
        if (gameKey != EKey.None)
        {
            edges.SampleKey(gameKey, bDown);
        }
    }

    private void OnCharacterEvent(int codepoint) => edges.TypeCodepoint(codepoint);
}
