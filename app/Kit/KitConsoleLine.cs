using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>A line of a test console pane: the text its row shows, its colour and level (the pane's level filter
/// reads it), and the whole of what it stands for, shown when the line is chosen.</summary>
internal readonly record struct KitConsoleLine(string Text, Color Color, LogLevel Level, string Whole);
