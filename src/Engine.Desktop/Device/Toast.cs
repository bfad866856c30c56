namespace Crayonbox.Engine.Desktop.Device;

/// <summary>A short note shown over the game for a while, fading in and out; the host draws it.</summary>
public sealed class Toast
{
    public const double ShowSeconds = 2.5;

    /// <summary>A note that names a folder is read by a parent, slower than a confirmation.</summary>
    public const double NoteSeconds = 6;

    private const double FadeSeconds = 0.25;

    private string? _message;
    private double _shownAt;
    private double _seconds = ShowSeconds;

    public void Show(string message, double now, double seconds = ShowSeconds)
    {
        _message = message;
        _shownAt = now;
        _seconds = seconds;
    }

    /// <summary>The note and its opacity at a moment, or null once it is gone.</summary>
    public (string Message, float Alpha)? At(double now)
    {
        var age = now - _shownAt;
        if (_message is null || age < 0 || age >= _seconds)
        {
            _message = null;
            return null;
        }

        var alpha = Math.Min(1.0, Math.Min(age, _seconds - age) / FadeSeconds);
        return (_message, (float)alpha);
    }
}
