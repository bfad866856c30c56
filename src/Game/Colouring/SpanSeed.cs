namespace Crayonbox.Game.Colouring;

/// <summary>
/// A pixel the paint bucket has still to grow a span from, with the span of the row it was found from
/// (<see cref="ParentRow"/> −1 for the tap itself), whose pixels are painted already.
/// </summary>
internal readonly record struct SpanSeed(int X, int Y, int ParentLeft, int ParentRight, int ParentRow);
