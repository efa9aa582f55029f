/*
 * Holds a colour as four bytes, builds it from hex text or hue, and derives new colours from it.
 * Values are immutable, so each operation returns another colour. Float results return to bytes by
 * rounding and clamping, so they stop at 0 or 255 instead of wrapping.
 */
namespace Palisade.Art.Imaging;

/// <summary>One pixel with straight (not premultiplied) alpha, 0..255 per channel.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba32 Transparent => new(0, 0, 0, 0);

    public static Rgba32 White => new(255, 255, 255);

    public static Rgba32 Black => new(0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; painters only pass literals, so a typo fails loudly in tests.</summary>
    public static Rgba32 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // "#FF8000" parses to 0xFF8000, giving 255, 128, 0 and the default alpha of 255.
        var v = Convert.ToUInt32(s, 16);
        return s.Length == 8
            ? new Rgba32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba32((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>A colour from hue (0..1, wrapping), saturation and value.</summary>
    public static Rgba32 FromHsv(float hue, float saturation, float value)
    {
        // Adding one between the remainders brings negative hues into range: -0.25 becomes 0.75,
        // then 4.5, which is sector 4 with f = 0.5.
        hue = (hue % 1f + 1f) % 1f * 6f;
        var sector = (int)hue;
        var f = hue - sector;
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        var (r, g, b) = sector switch
        {
            0 => (value, t, p),
            1 => (q, value, p),
            2 => (p, value, t),
            3 => (p, q, value),
            4 => (t, p, value),
            _ => (value, p, q),
        };
        return new Rgba32(ToByte(r), ToByte(g), ToByte(b));
    }

    public static Rgba32 Lerp(Rgba32 a, Rgba32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>Brightness scaled by <paramref name="factor"/> (above 1 lightens), alpha kept.</summary>
    public Rgba32 Shade(float factor) => new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    public Rgba32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>
    /// Same byte order as eight-digit hex: "#11223344" packs to 0x11223344.
    /// </summary>
    public uint Packed => ((uint)R << 24) | ((uint)G << 16) | ((uint)B << 8) | A;

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    internal static byte ToByte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);

    /// <summary>
    /// The byte difference is an int, so it may be negative: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + ((b - a) * t)), 0, 255);
}
