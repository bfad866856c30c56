namespace Crayonbox.Game.Colouring.Balloons;

/// <summary>The balloon field is ending: every live balloon pops, with particles and sound when asked.</summary>
public delegate void OnQuit(bool partcilePlay, bool playAudio);
