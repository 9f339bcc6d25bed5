namespace Skarnveil.Content;

/// <summary>Lets cloaks and tails follow through: the tip of a dangling bone has weight and meets the air.</summary>
internal static class Dangler
{
    private const float Gravity = 14;
    private const float Drag = 3;
    private const float Damping = 16;
    private const float WidestSwing = 50;
    private const float Stiffest = 400;
    private const float WarmUpSeconds = 1.5f;

    /// <summary>Cloth, unlike a tail, cannot swing forward through the body that it hangs behind.</summary>
    private const float ClothBelow = 0.2f;

    public static void Swing(Rig rig, Posture[] frames, ClipSource clip, Footwork footwork)
    {
        int last = frames.Length - 1;
        float step = clip.Length / last;
        foreach (var (index, bone) in rig.Bones.Index().Where(entry => entry.Item.Dangle is not null))
        {
            var rest = bone.Tail - bone.At;
            var hung = Array.ConvertAll(frames, frame => frame.Facing(bone.Parent));
            var tip = Vector3.Zero;
            var velocity = Vector3.Zero;
            var lastJoint = Vector3.Zero;
            int first = -(int)(WarmUpSeconds / step);
            for (int tick = first; tick <= last; tick++)
            {
                // Before the start a loop has been looping, and any other clip has been standing still.
                int frame = clip.Loop ? (tick % last + last) % last : Math.Max(tick, 0);
                var joint = frames[frame].Position(index) + footwork.Carried((float)(clip.Loop ? tick : frame) / last);
                var held = hung[frame].Rotate(rest);
                if (tick == first)
                    (tip, lastJoint) = (joint + held, joint);

                var pull =
                    (joint + held - tip) * Stiffest * bone.Dangle!.Value
                    - Vector3.UnitY * Gravity * (1 - bone.Dangle.Value);
                velocity = (velocity + pull * step + (joint - lastJoint) * Damping) / (1 + (Drag + Damping) * step);
                var swung = tip + velocity * step - joint;
                if (bone.Dangle < ClothBelow)
                {
                    // The top of a cloak lies on the back that it hangs from, and the rest of it on the hips.
                    var body = frames[frame].Facing(rig.Bones[bone.Parent].Dangle is null ? bone.Parent : 0);
                    var behind = Quaternion.Conjugate(body).Rotate(swung);
                    swung = body.Rotate(behind with { Z = Math.Min(behind.Z, rest.Z) });
                }
                swung = Rotations
                    .TurnTowards(Quaternion.Identity, Rotations.FromTo(held, swung), WidestSwing)
                    .Rotate(held);
                swung.Y = Math.Max(swung.Y, 0.03f - joint.Y);
                velocity = (joint + swung - tip) / step;
                (tip, lastJoint) = (joint + swung, joint);
                // Whatever the clip keys on the bone, a flutter or a wag, goes on top of the swing.
                if (tick >= 0)
                    frames[tick].Face(index, Rotations.FromTo(held, swung) * hung[frame] * frames[tick].Turns[index]);
            }
            if (clip.Loop)
                frames[last].Turns[index] = frames[0].Turns[index];
        }
    }
}
