namespace Crayonbox.Game.Ui;

/// <summary>One text of a screen in the six languages.</summary>
public sealed record LocalisedText(string Ru, string En, string Sp, string Phil, string Hin, string Pt);
