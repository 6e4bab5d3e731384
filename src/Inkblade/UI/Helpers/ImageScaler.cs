using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;

namespace Inkblade.UI;

/// <summary>Scales an image so that art made for a 4:3 view still covers wider and narrower views.</summary>
public class ImageScaler : Component
{
    public float DESIGN_RATIO = 4f / 3f;

    public override void Start() => UpdateScale();

    public void UpdateScale()
    {
        var a = Camera.Main.Aspect;
        if (a <= 0) return;
        var factor = a >= DESIGN_RATIO ? a / DESIGN_RATIO : DESIGN_RATIO / a;
        Transform.LocalScale = new Vector2(factor, factor);
    }
}
