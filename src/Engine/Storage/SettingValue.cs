namespace Crayonbox.Engine.Storage;

/// <summary>One stored value: an integer or a string, never both.</summary>
internal readonly record struct SettingValue
{
    private SettingValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    /// <summary>The string held, or null when the value is an integer.</summary>
    public string? Text { get; }

    public bool IsInt => Text is null;

    public static SettingValue OfInt(int value) => new(value, null);

    public static SettingValue OfString(string value) => new(0, value);
}
