/*
 * Supplies the bone names and lengths that HeroPose solves with: it passes the names to its rotate
 * callback and measures hips, shoulders, wrists and ankles from the lengths. A changed length
 * therefore moves the solved joints of existing poses.
 */
namespace Inkblade.Content.Hero;

/// <summary>Names and proportions of the hero's skeleton (world units; the hero stands about 1.8 tall).</summary>
public static class HeroRig
{
    public const string Root = "root";
    public const string Hip = "hip";
    /// <summary>
    /// HeroPose has its own Torso, Neck and Head fields, which hide these names there, so it must
    /// write HeroRig.Torso.
    /// </summary>
    public const string Torso = "torso";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string UpperArmFront = "upper_arm_front";
    public const string ForearmFront = "forearm_front";
    public const string HandFront = "hand_front";
    public const string UpperArmBack = "upper_arm_back";
    public const string ForearmBack = "forearm_back";
    public const string HandBack = "hand_back";
    public const string Weapon = "weapon";
    public const string ThighFront = "thigh_front";
    public const string ShinFront = "shin_front";
    public const string FootFront = "foot_front";
    public const string ThighBack = "thigh_back";
    public const string ShinBack = "shin_back";
    public const string FootBack = "foot_back";
    public const string Cape = "cape";
    public const string CapeTip = "cape_tip";
    public const string Scarf = "scarf";
    public const string ScarfTip = "scarf_tip";
    public const string Tail = "tail";
    public const string TailTip = "tail_tip";
    public const string HeadTail = "head_tail";
    public const string HeadTailTip = "head_tail_tip";

    // Slots that exist only for skins to fill.
    public const string WingsSlot = "wings";
    public const string ArmorSlot = "armor";
    public const string HipSlot = "hip";
    public const string FaceSlot = "face";
    public const string FaceExtraSlot = "face_extra";
    public const string HatSlot = "hat";
    public const string HaloSlot = "halo";
    public const string ScarfWrapSlot = "scarf_wrap";
    /// <summary>
    /// Same text as the Weapon bone, as HipSlot is to Hip; the string alone doesn't tell slot from
    /// bone.
    /// </summary>
    public const string WeaponSlot = "weapon";

    public const float HipHeight = 0.9f;
    public const float TorsoLength = 0.46f;
    /// <summary>
    /// Both arms start here, 0.04 below the torso's end.
    /// </summary>
    public const float ShoulderAlongTorso = 0.42f;
    public const float NeckLength = 0.09f;
    public const float HeadRadius = 0.2f;
    public const float HeadCenter = 0.19f;
    /// <summary>
    /// Upper arm and forearm reach 0.57 together; TwoBone clamps farther targets, so the wrist
    /// stops short.
    /// </summary>
    public const float UpperArmLength = 0.3f;
    public const float ForearmLength = 0.27f;
    public const float HandLength = 0.07f;
    /// <summary>
    /// Thigh plus shin is 0.86, leaving AnkleHeight at 0.9 - 0.86 = 0.04. Lengthening either lowers
    /// planted ankles too.
    /// </summary>
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.42f;
    public const float FootLength = 0.14f;

    /// <summary>Ankle height when the leg is straight under the hip: the sole then rests on y = 0.</summary>
    public const float AnkleHeight = HipHeight - ThighLength - ShinLength;

    /// <summary>Where the weapon bone sits along the hand.</summary>
    public const float GripAlongHand = 0.04f;
}
