using System.Numerics;
using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

/// <summary>
/// Builds one golfer character: a root with its <see cref="Animator"/> and <see cref="Golfer"/>, and a rig
/// of part sprites (legs, torso with head and maybe a tail, club, two-segment arms) named as in
/// <see cref="GolferParts"/>. The root is the ground point between the feet; the golfer faces the viewer and
/// hits to the right. The state machine is built once per template and shared by every copy.
/// </summary>
public sealed class GolferTemplate : Template
{
    private readonly TextureAtlas m_atlas;
    private AnimatorController? m_controller;

    public GolferTemplate(GolferLook look, TextureAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(atlas);
        this.look = look;
        m_atlas = atlas;
        rig = new GolferRig(GolferRigLayout.For(look));
    }

    public GolferLook look { get; }
    public GolferRig rig { get; }

    /// <summary>The template id ("golfer/chip"), also the root object's name.</summary>
    public override string name => look.id;

    /// <summary>Sorting layer of every part of the golfers built from now on.</summary>
    public string sortingLayerName { get; set; } = "Default";

    /// <summary>Sorting order of the shadow under the feet; the parts follow in front of it (up to +10).</summary>
    public int baseSortingOrder { get; set; }

    /// <summary>The golfer's state machine (built on first use).</summary>
    public AnimatorController controller => m_controller ??=
        GolferController.Build(look.id, rig, Face, look.hasTail, look.backswing);

    public override GameObject Build(Scene scene, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject root = scene.CreateGameObject(look.id, parent);
        GolferRigLayout l = rig.layout;
        SpriteRenderer shadow = scene.CreateGameObject(GolferParts.Shadow, root.transform).AddComponent<SpriteRenderer>();
        shadow.sprite = m_atlas.GetSprite(GolferShadow.Id);
        shadow.sortingLayerName = sortingLayerName;
        shadow.sortingOrder = baseSortingOrder;
        shadow.transform.localScale = new Vector2(look.girth, 1f);
        Transform rigRoot = scene.CreateGameObject(GolferParts.Rig, root.transform).transform;
        Part(scene, rigRoot, GolferParts.LegTrail, GolferArt.LegTrail, 2, l.footTrail);
        Part(scene, rigRoot, GolferParts.LegLead, GolferArt.LegLead, 3, l.footLead);
        Transform torso = Part(scene, rigRoot, GolferParts.Torso, GolferArt.Torso, 4, l.waist);
        if (look.hasTail) Part(scene, torso, GolferParts.Tail, GolferArt.Tail, 1, l.tailRoot);
        Part(scene, torso, GolferParts.Head, GolferArt.Head, 5, l.neck);
        Transform club = Part(scene, rigRoot, GolferParts.Club, GolferArt.Club, 6, Vector2.Zero);
        Transform trail = Part(scene, rigRoot, GolferParts.ArmTrailUpper, GolferArt.UpperArm, 7, Vector2.Zero);
        Part(scene, trail, GolferParts.ArmTrailLower, GolferArt.LowerArm, 8, new Vector2(0f, -l.upperArm));
        Transform lead = Part(scene, rigRoot, GolferParts.ArmLeadUpper, GolferArt.UpperArm, 9, Vector2.Zero);
        Part(scene, lead, GolferParts.ArmLeadLower, GolferArt.LowerArm, 10, new Vector2(0f, -l.upperArm));
        GolferRigPose address = rig.Solve(GolferPose.Address);
        ApplyPose(root.transform, address);

        Animator animator = root.AddComponent<Animator>();
        animator.controller = controller;
        Golfer golfer = root.AddComponent<Golfer>();
        golfer.Configure(animator, club.gameObject, address.clubHead, new Vector2(0f, -l.clubLength), baseSortingOrder,
            m_atlas.GetSprite(GolferArt.PartId(look.id, GolferArt.Club)), m_atlas.GetSprite(GolferArt.PartId(look.id, GolferArt.Putter)));
        return root;
    }

    /// <summary>Writes a solved pose straight onto a built golfer's parts (the first frame, before the animator samples).</summary>
    internal static void ApplyPose(Transform root, in GolferRigPose p)
    {
        Set(root, GolferParts.Rig, new Vector2(0f, p.rigY), 0f);
        Set(root, GolferParts.Torso, p.torsoPosition, p.torsoRotation);
        Set(root, GolferParts.Head, null, p.headRotation);
        Set(root, GolferParts.ArmTrailUpper, p.armTrailPosition, p.armTrailUpper);
        Set(root, GolferParts.ArmTrailLower, null, p.armTrailLower);
        Set(root, GolferParts.ArmLeadUpper, p.armLeadPosition, p.armLeadUpper);
        Set(root, GolferParts.ArmLeadLower, null, p.armLeadLower);
        Set(root, GolferParts.Club, p.clubPosition, p.clubRotation);
        if (root.Find(GolferParts.LegTrail) is { } legTrail) { legTrail.localPosition = p.legTrailPosition; legTrail.localRotation = p.legTrailRotation; legTrail.localScale = new Vector2(1f, p.legTrailStretch); }
        if (root.Find(GolferParts.LegLead) is { } legLead) { legLead.localRotation = p.legLeadRotation; legLead.localScale = new Vector2(1f, p.legLeadStretch); }
    }

    private static void Set(Transform root, string path, Vector2? position, float rotation)
    {
        if (root.Find(path) is not { } t) return;
        if (position is { } at) t.localPosition = at;
        t.localRotation = rotation;
    }

    private Transform Part(Scene scene, Transform parent, string path, string part, int order, Vector2 localPosition)
    {
        GameObject go = scene.CreateGameObject(GolferParts.NameOf(path), parent);
        go.transform.localPosition = localPosition;
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = m_atlas.GetSprite(GolferArt.PartId(look.id, part));
        sprite.sortingLayerName = sortingLayerName;
        sprite.sortingOrder = baseSortingOrder + order;
        return go.transform;
    }

    private Sprite Face(GolferExpression expression) => m_atlas.GetSprite(GolferArt.PartId(look.id, expression switch
    {
        GolferExpression.Blink => GolferArt.HeadBlink,
        GolferExpression.Happy => GolferArt.HeadHappy,
        GolferExpression.Watching => GolferArt.HeadWatching,
        _ => GolferArt.Head,
    }));
}
