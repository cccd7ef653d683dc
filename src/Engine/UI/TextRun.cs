namespace Engine.UI;

/// <summary>A piece of text in one style: a colour of its own (null = the component's colour) and weight.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold);
