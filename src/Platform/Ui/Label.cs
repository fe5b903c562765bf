using System.Globalization;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

public enum TextAlignment { Left, Centre, Right }

/// <summary>A line (or lines) of text in its rectangle, vertically centred.</summary>
public sealed class Label : Behaviour
{
    /// <summary>What it shows. A number given with <see cref="SetNumber"/> becomes a string only
    /// when this is read (by the drawing), so a score that changes at every kill allocates nothing
    /// in the frame that changes it.</summary>
    public string Text
    {
        get => text ??= new string(digits, 0, digitCount);
        set
        {
            text = value ?? "";
            digitCount = 0;
        }
    }

    private string? text = "";
    // Made with the label, room for a prefix and any long: the first number shown in play grows nothing.
    private char[] digits = new char[32];
    private int digitCount;
    private long number;
    private int numberWidth;
    private string numberPrefix = "";

    /// <summary>Shows <paramref name="value"/> in invariant digits after <paramref name="prefix"/>,
    /// padded with zeros to at least <paramref name="minDigits"/> digits ("0013600", "+3").</summary>
    public void SetNumber(long value, int minDigits = 1, string prefix = "")
    {
        if (digitCount > 0 && value == number && minDigits == numberWidth && prefix == numberPrefix) return;
        number = value;
        numberWidth = minDigits;
        numberPrefix = prefix;
        int most = prefix.Length + 1 + Math.Max(minDigits, 20);
        if (digits.Length < most) digits = new char[most];
        prefix.CopyTo(digits);
        // "D7" and the like, made on the stack: a format string would be a new one at each width.
        Span<char> format = stackalloc char[11];
        format[0] = 'D';
        Math.Max(0, minDigits).TryFormat(format[1..], out int width, default, CultureInfo.InvariantCulture);
        value.TryFormat(digits.AsSpan(prefix.Length), out int written, format[..(1 + width)], CultureInfo.InvariantCulture);
        digitCount = prefix.Length + written;
        text = null;
    }

    public Colour Colour = Colour.White;

    /// <summary>Glyph height in canvas units.</summary>
    public float Size = 24f;

    public TextAlignment Alignment = TextAlignment.Left;

    /// <summary>A dark drop shadow under the text, for labels over busy backgrounds.</summary>
    public bool Shadow;

    /// <summary>Break the text into lines that fit the rectangle's width (between words, and inside a
    /// word too long for a line, such as a file path), for text whose length is not known in advance.</summary>
    public bool Wrap;
}
