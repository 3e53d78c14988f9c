/*
 * Holds the shared colours that the drawing classes read, each converted once from 0xRRGGBB by
 * Paint.Hex and fully opaque. Callers derive translucent or lighter variants with WithAlpha or
 * Paint.Shade, so changing a value here recolours the pictures, map, markers and panels that use
 * it.
 */
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>The front end's colours: night navy and steel panels, amber for actions, a colour per theatre.</summary>
public static class Palette
{
    public static readonly Color NavyDeep = Paint.Hex(0x0A1422);
    public static readonly Color Navy = Paint.Hex(0x12243B);
    public static readonly Color Steel = Paint.Hex(0x23466A);
    public static readonly Color SteelLight = Paint.Hex(0x3C6E98);
    public static readonly Color Ice = Paint.Hex(0xE9F2F9);
    public static readonly Color Outline = Paint.Hex(0x060D17);
    /// <summary>
    /// Each byte is divided by 255, so this becomes about 0.96, 0.71 and 0.24.
    /// </summary>
    public static readonly Color Amber = Paint.Hex(0xF6B53C);
    public static readonly Color AmberLight = Paint.Hex(0xFFD97E);
    public static readonly Color AmberDark = Paint.Hex(0xC2701A);
    public static readonly Color Go = Paint.Hex(0x49A84E);
    public static readonly Color GoDark = Paint.Hex(0x2A6E2F);
    public static readonly Color Stop = Paint.Hex(0xE05A42);
    public static readonly Color StopDark = Paint.Hex(0xA02F1E);
    public static readonly Color Land = Paint.Hex(0x789A3C);
    public static readonly Color Naval = Paint.Hex(0x2C86C8);
    public static readonly Color Air = Paint.Hex(0xD9493A);
    /// <summary>
    /// Used for targets in land and naval level pictures; dusk ones use a darker tone of their own.
    /// </summary>
    public static readonly Color Silhouette = Paint.Hex(0x1A2230);
    public static readonly Color Text = Paint.Hex(0xF4F8FC);
    public static readonly Color TextDim = Paint.Hex(0x9FB6CC);
}
