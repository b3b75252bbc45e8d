/*
 * Turns the built body parts, the active attachments and the ground shadow into draw calls. Each
 * part gets a material from its surface, which a covering attachment may replace; attachment
 * meshes follow, then two shadow discs. The rig and the part list must be built beforehand,
 * otherwise nothing is appended.
 */
using System.Numerics;

namespace IronClones.Engine;

public sealed partial class HumanoidBody
{
    /// <summary>Appends every part (dressed by the shown attachments), the attachments' meshes and the shadow.</summary>
    public void CollectDraws(List<DrawCall> into)
    {
        if (bones.Length != HumanBones.Count || parts.Length == 0) return;
        var scale = Transform.LossyScale;
        if (MathF.Abs(scale.X) < 1e-4f || MathF.Abs(scale.Y) < 1e-4f) return;
        var skin = SharedMaterial;
        int count = attachments.Count;

        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var p = ref parts[i];
            var world = p.Local * bones[(int)p.Bone].LocalToWorld;
            Material mat = p.Surface switch
            {
                BodyPartSurface.Shoe => ShoeMaterial,
                BodyPartSurface.Eye => EyeMaterial,
                BodyPartSurface.Own => p.Material ?? skin,
                _ => skin,
            };
            // Walks from the latest shown attachment back, so the first match is the topmost
            // garment and ends the search.
            for (int a = count - 1; a >= 0; a--)
            {
                var att = attachments[a];
                if ((att.Covers & p.Region) == 0 || att.Material == null || !att.IsActiveAndEnabled) continue;
                // An attachment covering the head leaves the eyes with their own material and
                // size.
                if (p.Surface == BodyPartSurface.Eye) break;
                mat = att.Material;
                // The inflation is applied before p.Local, so the part grows about its mesh origin
                // and stays in place: CoverInflate 0.05 makes it 5% larger.
                world = Matrix4x4.CreateScale(1 + att.CoverInflate) * p.Local * bones[(int)p.Bone].LocalToWorld;
                break;
            }
            worlds[i] = world;
            into.Add(new DrawCall(p.Mesh, mat, world));
        }

        for (int a = 0; a < count; a++)
        {
            var att = attachments[a];
            if (!att.IsActiveAndEnabled) continue;
            var list = att.Parts;
            for (int k = 0; k < list.Count; k++)
            {
                var part = list[k];
                var mat = part.Material ?? att.Material ?? skin;
                into.Add(new DrawCall(part.Mesh, mat, part.Local * bones[(int)part.Bone].LocalToWorld));
            }
        }

        if (DrawShadow)
        {
            var hips = bones[0].Position;
            var root = Transform.Position;
            // Hip height relative to the standing rest height, about 1 when upright. The shadow
            // factor is then 0.95; it shrinks to 0.5 from height 2.5 up and stops growing at 1.2
            // when the hips are low.
            float height = MathF.Max(0, hips.Y - root.Y) / MathF.Max(1e-3f, shape.HipHeight * MathF.Abs(scale.Y));
            float size = ShadowSize * MathF.Abs(scale.X) * MathX.Clamp(1.25f - 0.3f * height, 0.5f, 1.2f);
            // Two stacked discs: a darker core inside a fainter rim reads as a soft edge.
            into.Add(new DrawCall(BodyMeshes.Disc, ShadowRim,
                Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(hips.X, root.Y + 0.012f, hips.Z)));
            // The core sits 0.004 above the rim, so the discs are not coplanar.
            into.Add(new DrawCall(BodyMeshes.Disc, ShadowCore,
                Matrix4x4.CreateScale(size * 0.72f, 1, size * 0.72f) * Matrix4x4.CreateTranslation(hips.X, root.Y + 0.016f, hips.Z)));
        }
    }
}
