using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>Spins its object about the view axis (loading spinners, rays).</summary>
public class RotateUI : Component
{
    public float speed = 10f;

    public override void Update() => Transform.LocalRotation += speed * Time.DeltaTime;
}
