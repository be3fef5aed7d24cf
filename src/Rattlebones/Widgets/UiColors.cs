/*
 * Holds the fixed palette that the widget builders and screens draw from. UiKit falls back on it
 * when a caller names no colour: Bone for label text and Button for a button's face. Changing a
 * value here therefore recolours all widgets built on that default.
 */
using Rattlebones.Engine.Drawing;

namespace Rattlebones.Widgets;

/// <summary>The colours every screen of the game shares, so frames and buttons look alike everywhere.</summary>
public static class UiColors
{
    public static readonly Color Backdrop = new(24, 19, 32);
    public static readonly Color Window = new(46, 38, 58);
    public static readonly Color WindowDark = new(34, 28, 44);
    public static readonly Color Header = new(38, 30, 50);
    public static readonly Color Button = new(92, 74, 120);
    public static readonly Color ButtonSelected = new(146, 118, 178);
    public static readonly Color ButtonMuted = new(66, 56, 80);
    public static readonly Color Go = new(72, 150, 84);
    public static readonly Color Danger = new(168, 62, 62);
    public static readonly Color Cleared = new(64, 140, 92);
    public static readonly Color NotCleared = new(150, 70, 70);
    public static readonly Color Bone = new(236, 228, 204);
    public static readonly Color TextDim = new(178, 168, 190);
    public static readonly Color Gold = new(255, 206, 84);
    public static readonly Color Ruby = new(240, 86, 110);
    public static readonly Color Exp = new(110, 196, 240);
    public static readonly Color TitleBand = new(30, 24, 40);
    public static readonly Color Locked = new(110, 102, 120);
    public static readonly Color LockBadge = new(26, 20, 32, 230);
    /// <summary>
    /// The fourth number is opacity: 170 of 255 is about two thirds, so the screen under a pop-up
    /// stays dimly visible.
    /// </summary>
    public static readonly Color Shade = new(0, 0, 0, 170);
}
