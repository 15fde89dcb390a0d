/*
 * Builds the text of one log call. The constructor asks Logging whether the tag and level pass; on
 * a no, the caller skips the appends and the inner handler stays unset.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Utils;

/// <summary>An interpolated log message, whose holes are not even evaluated when its tag suppresses it.</summary>
[InterpolatedStringHandler]
public ref struct LogText<TSeverity>
    where TSeverity : struct, ILogSeverity
{
    private DefaultInterpolatedStringHandler _text;

    public LogText(int literalLength, int formattedCount, string tag, out bool passes)
    {
        Passes = passes = Logging.IsDebugEnabled(tag, TSeverity.Level);
        if (passes)
        {
            _text = new(literalLength, formattedCount, CultureInfo.InvariantCulture);
        }
    }

    internal bool Passes { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value, string? format = null) => _text.AppendFormatted(value, format);

    /// <summary>
    /// Call it once, and only when Passes is true, since it gives up the buffer that the
    /// constructor set up.
    /// </summary>
    internal string Finish() => _text.ToStringAndClear();
}
