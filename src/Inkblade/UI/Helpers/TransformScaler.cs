using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;

namespace Inkblade.UI;

/// <summary>Shrinks an object made for 16:9 so it still fits views narrower than that.</summary>
public class TransformScaler : Component
{
    public const float DesignRatio = 16f / 9f;

    public override void Start() => UpdateScale();

    public void UpdateScale()
    {
        var a = Camera.Main.Aspect;
        if (a < DesignRatio) Transform.LocalScale = new Vector2(a / DesignRatio, a / DesignRatio);
    }
}
