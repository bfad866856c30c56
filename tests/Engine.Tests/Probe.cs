/*
 * Turns each lifecycle call into a text entry such as "probe.create", so a test can compare the
 * order of calls with a list of strings.
 */
using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.Tests;

/// <summary>A component that writes every call it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Each probe starts with a journal of its own; give several the same one to see their calls in
    /// one order.
    /// </summary>
    public Journal Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");

    protected internal override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected internal override void OnFrameTick() => Journal.Add($"{Label}.tick");

    protected internal override void OnFixedTick() => Journal.Add($"{Label}.fixed");

    protected internal override void OnShown() => Journal.Add($"{Label}.shown");

    protected internal override void OnHidden() => Journal.Add($"{Label}.hidden");

    protected internal override void OnRemoved() => Journal.Add($"{Label}.removed");

    protected internal override void OnQuit() => Journal.Add($"{Label}.quit");

    /// <summary>
    /// The flag is written as .NET formats it, for example "probe.focus:True".
    /// </summary>
    protected internal override void OnFocusChanged(bool hasFocus) => Journal.Add($"{Label}.focus:{hasFocus}");
}
