namespace Inkblade.Engine.Tweens;

/// <summary>Anything with an opacity 0..1 that fades: renderers, UI graphics, canvas groups.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
