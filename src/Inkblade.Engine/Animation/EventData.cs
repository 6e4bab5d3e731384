namespace Inkblade.Engine.Animation;

/// <summary>A named moment of a clip (foot steps, the frame a swing hits) with optional values.</summary>
public sealed record EventData(string Name, int Int = 0, float Float = 0f, string? Text = null);
