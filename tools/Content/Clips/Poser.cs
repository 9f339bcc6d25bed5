/*
 * Turns the channel values at one moment of a clip into a Posture. At lays the keyed turns,
 * offsets and sizes on the bones, sets goals for the feet, sinks the hips until the feet can reach
 * them, and only then solves the legs and after them the arms. Foot, Hands and Clasp decide where
 * the end of a limb belongs, as a Goal in model space before the figure's spin, and Reach bends
 * the limb to meet it. The order matters, because each step reads joints that earlier steps have
 * moved, and the spin goes on last.
 */
namespace Skarnveil.Content;

/// <summary>Solves a timeline into postures: bones turn as keyed, and limbs reach for their keyed places.</summary>
internal sealed class Poser(Rig rig, Timeline timeline, Footwork footwork)
{
    /// <summary>
    /// A null Facing leaves the hand with the turn keyed on its own bone, carried along by the
    /// forearm.
    /// </summary>
    private readonly record struct Goal(Rig.Limb Limb, Vector3 At, Quaternion? Facing);

    /// <summary>A limb never quite straightens, because the joint would snap into place.</summary>
    private const float Straightest = 0.997f;

    public Posture At(float time)
    {
        var posture = new Posture(rig);
        Vector4 Read(string channel) => timeline.At(channel, time);

        foreach (var (index, bone) in rig.Bones.Index())
        {
            // A channel that nothing sets reads as zero, which leaves the bone at rest. On limbs
            // that Reach solves later, the turns keyed here for the upper and lower bones are
            // overwritten.
            posture.Turns[index] = Rotations.Euler(Read(bone.Name).AsVector3());
            posture.Offsets[index] += Read(bone.Name + Channels.At).AsVector3() * rig.Stature;
            posture.Scales[index] = new Vector3(1 + Read(bone.Name + Channels.Size).X);
        }
        var topple = Rotations.Euler(Read(Channels.Topple).AsVector3());
        posture.Turns[0] = topple * posture.Turns[0];
        posture.Offsets[0] += Read(Channels.Shift).AsVector3() * rig.Stature;

        var feet = Keyed(LimbKind.Leg).Select(leg => Foot(leg, time)).ToArray();
        // Max would throw for a rig without legs. The largest shortfall decides, so that the
        // neediest foot gets down to its place.
        if (feet.Length > 0)
            posture.Offsets[0].Y -= feet.Max(foot => Shortfall(posture, foot));
        foreach (var foot in feet)
            Reach(posture, foot, 0);
        // The shoulders move with the hips, so the hands are placed only once the hips have sunk.
        foreach (var hand in Hands(posture, topple, time))
            Reach(posture, hand, Read(hand.Limb.Name + Channels.Loose).X);
        // This waits for the limbs, because a leader that belongs to one gets its final turn from
        // Reach.
        foreach (var (index, bone) in rig.Bones.Index())
            if (bone.Halves is { } leader)
                posture.Turns[index] *= Quaternion.Slerp(Quaternion.Identity, posture.Turns[rig.Index(leader)], 0.5f);

        // The goals were set for an unspun figure. Turning the root now carries the solved limbs
        // round with it, and turning its offset too makes the body circle the model's origin.
        var spin = Rotations.Euler(0, Read(Channels.Spin).X, 0);
        posture.Turns[0] = spin * posture.Turns[0];
        posture.Offsets[0] = spin.Rotate(posture.Offsets[0]);
        return posture;
    }

    /// <summary>
    /// Legs are solved even when nothing keys them, since footwork may still move them. An arm
    /// without a place channel keeps the turns keyed on its bones.
    /// </summary>
    private IEnumerable<Rig.Limb> Keyed(LimbKind kind) =>
        rig.Limbs.Where(limb => limb.Kind == kind && (kind == LimbKind.Leg || timeline.Has(limb.Name)));

    private Goal Foot(Rig.Limb leg, float time)
    {
        var foot = rig.Bones[leg.End];
        // X is multiplied by the leg's side, so equal numbers on both legs give mirrored places.
        var keyed = foot.At + timeline.At(leg.Name, time).AsVector3() * new Vector3(leg.Side, 1, 1) * rig.Stature;
        var (offset, dip) = footwork.At(leg, keyed, time);
        var aim = timeline.At(leg.Name + Channels.Aim, time);
        var flat = Rotations.Euler(0, aim.X * leg.Side, 0);
        var facing = Rotations.Euler(dip - aim.Y, aim.X * leg.Side, -aim.Z * leg.Side);

        // A heel rises about the toe, which stays where it was.
        var toe = foot.Tail - foot.At;
        // When the aim is at least as great as the dip, the foot turns about the ankle and needs
        // no shift.
        var heel = dip > aim.Y ? flat.Rotate(toe) - facing.Rotate(toe) : Vector3.Zero;
        // Travel has a direction in model space, but At will still spin the whole figure. At a
        // spin of 90 degrees the offset is turned by -90 here and by 90 there, and so ends up
        // along the travel again.
        var unspun = Rotations.Euler(0, -timeline.At(Channels.Spin, time).X, 0);
        return new Goal(leg, keyed + unspun.Rotate(offset) + heel, facing);
    }

    /// <summary>How far the hips must sink for this foot to get to its place. A foot well off the ground may fall short.</summary>
    private float Shortfall(Posture posture, Goal foot)
    {
        var span = posture.Position(foot.Limb.Upper) - foot.At;
        float length = rig.Length(foot.Limb) * Straightest;
        // The height at which the leg just spans the sideways distance: for a length of 1 and a
        // foot 0.6 away it is 0.8, so a hip 0.9 above the foot has to sink by 0.1. The lower bound
        // of half the length stops a foot that is too far away from dragging the hips down to its
        // own level.
        float height = MathF.Sqrt(Math.Max(length * length - span.X * span.X - span.Z * span.Z, length * length / 4));
        float lifted = (foot.At.Y - rig.Bones[foot.Limb.End].At.Y) / rig.Stature;
        // The edges run from high to low: the need counts in full up to 0.12 hip heights above the
        // foot's rest place and is gone at 0.3.
        return Math.Max(0, span.Y - height) * Splines.Ease(0.3f, 0.12f, lifted);
    }

    private List<Goal> Hands(Posture posture, Quaternion topple, float time)
    {
        var hands = new List<Goal>();
        var arms = Keyed(LimbKind.Arm).ToArray();
        // Only the first arm with a grip above zero helps; the other one is taken to hold the
        // haft.
        var helper = arms.FirstOrDefault(arm => timeline.At(arm.Name + Channels.Grip, time).X > 0);
        var grip = helper is null ? Vector4.Zero : timeline.At(helper.Name + Channels.Grip, time);
        foreach (var arm in arms)
        {
            var place = timeline.At(arm.Name, time);
            var aim = timeline.At(arm.Name + Channels.Aim, time);
            // W tilts the plane in which X and Y, the yaw and pitch, are measured. With no topple,
            // all three at zero and a Z of 0.5, the hand is half an arm's length straight ahead of
            // the pivot.
            var plane = topple * Rotations.Euler(0, 0, -place.W * arm.Side);
            var pivot = posture.Position(arm.Upper);
            // Two hands on one haft swing about the breastbone rather than about a shoulder.
            if (helper is not null && arm != helper)
                pivot = Vector3.Lerp(pivot, posture.Position(helper.Upper), grip.X / 2);
            var direction = (plane * Rotations.Euler(-place.Y, place.X * arm.Side, 0)).Rotate(Vector3.UnitZ);
            Quaternion? facing = timeline.Has(arm.Name + Channels.Aim)
                ? plane * Rotations.Euler(-aim.Y, aim.X * arm.Side, -aim.Z * arm.Side)
                : null;
            var at = pivot + direction * place.Z * rig.Length(arm);
            var held = timeline.At(arm.Name + Channels.Holds, time) * rig.Stature;
            hands.Add(new Goal(arm, at, facing is { } aimed ? AboveGround(aimed, at.Y, held) : null));
        }
        // Clasp changes the goals of both arms, so the list must be complete.
        if (helper is not null)
            Clasp(posture, hands, helper, grip.X, grip.Y * rig.Stature);
        return hands;
    }

    /// <summary>Tips a weapon of [length, girth, length behind the hand] just enough to keep its ends out of the floor.</summary>
    private static Quaternion AboveGround(Quaternion facing, float height, Vector4 weapon)
    {
        if (weapon.X <= 0)
            return facing;
        var blade = facing.Rotate(Vector3.UnitZ);
        float room = Math.Max(0, height - weapon.Y);
        // An end's height is the hand's height plus or minus blade.Y times the length on that
        // side. With the hand at 0.5, a girth of 0.1 and a length of 0.8, room is 0.4 and blade.Y
        // may go no lower than -0.5, a dip of 30 degrees.
        float rise = Math.Clamp(blade.Y, -room / weapon.X, weapon.Z > 0 ? room / weapon.Z : 1);
        if (rise == blade.Y)
            return facing;
        var tipped = (blade with { Y = 0 }).Normalized() * MathF.Sqrt(1 - rise * rise) + Vector3.UnitY * rise;
        return Rotations.FromTo(blade, tipped) * facing;
    }

    /// <summary>Puts the helping hand on the other hand's haft, drawing the haft in until both arms reach it.</summary>
    private void Clasp(Posture posture, List<Goal> hands, Rig.Limb helper, float firmness, float along)
    {
        int second = hands.FindIndex(hand => hand.Limb == helper);
        int first = hands.FindIndex(hand => hand.Limb.Name == Sides.Swap(helper.Name));
        if (first < 0 || hands[first].Facing is not { } facing)
            throw new InvalidDataException($"{helper.Name} grips, so the other arm needs a place and an aim");
        var haft = facing.Rotate(Vector3.UnitZ) * along;
        var at = hands[first].At;
        // Each pass pulls the helper's point into its reach, then the holder's. Correcting one can
        // upset the other, so the passes repeat to let both settle.
        for (int pass = 0; pass < 8; pass++)
            at = Within(hands[first].Limb, Within(helper, at + haft) - haft);
        hands[first] = hands[first] with { At = Vector3.Lerp(hands[first].At, at, firmness) };
        hands[second] = new Goal(
            helper,
            Vector3.Lerp(hands[second].At, at + haft, firmness),
            Quaternion.Slerp(hands[second].Facing ?? facing, facing, firmness)
        );

        Vector3 Within(Rig.Limb arm, Vector3 point)
        {
            var shoulder = posture.Position(arm.Upper);
            // Points within reach stay put, and farther ones slide toward the shoulder. The 0.98
            // is below Straightest, so a clasping arm keeps a slight bend.
            return Vector3.Lerp(
                shoulder,
                point,
                Math.Min(1, rig.Length(arm) * 0.98f / Vector3.Distance(shoulder, point))
            );
        }
    }

    /// <summary>Two-bone inverse kinematics. A <paramref name="loose"/> end follows the limb instead of its aim.</summary>
    private void Reach(Posture posture, Goal goal, float loose)
    {
        var limb = goal.Limb;
        var (restUpper, restLower) = (rig.Offset(limb.Lower), rig.Offset(limb.End));
        var (upper, lower) = (restUpper.Length(), restLower.Length());
        var span = goal.At - posture.Position(limb.Upper);
        // The limits keep a triangle possible: the end can come no closer than the difference of
        // the two bones and go no farther than just short of their sum. A goal beyond them is
        // approached but not met.
        float distance = Math.Clamp(
            span.Length(),
            Math.Abs(upper - lower) + 0.05f * upper,
            (upper + lower) * Straightest
        );
        var direction = Vector3.Normalize(span);

        var body = posture.Facing(rig.Bones[limb.Upper].Parent);
        // The knee turns halfway toward where the foot points.
        if (limb.Kind == LimbKind.Leg && goal.Facing is { } foot)
            body = Quaternion.Slerp(body, foot, 0.5f);
        var bend = body.Rotate(Bend(limb, Quaternion.Conjugate(body).Rotate(direction)));
        // The law of cosines gives how far along the span the joint lies. With both bones 0.5 and
        // a distance of 0.8, along is 0.4 and the joint stands out sideways by 0.3.
        float along = (upper * upper - lower * lower + distance * distance) / (2 * distance);
        var joint = direction * along + bend * MathF.Sqrt(Math.Max(0, upper * upper - along * along));

        var restDirection = Vector3.Normalize(restUpper + restLower);
        var restHinge = Vector3.Cross(restDirection, Bend(limb, restDirection));
        var hinge = Vector3.Cross(direction, bend);
        // Each turn leads from the bone's rest direction and hinge to the new ones. The upper bone
        // goes first, because Face works out the lower bone's turn relative to its parent's
        // current facing.
        posture.Face(
            limb.Upper,
            Rotations.Look(joint, hinge) * Quaternion.Conjugate(Rotations.Look(restUpper, restHinge))
        );
        posture.Face(
            limb.Lower,
            Rotations.Look(direction * distance - joint, hinge)
                * Quaternion.Conjugate(Rotations.Look(restLower, restHinge))
        );
        if (goal.Facing is { } facing)
            posture.Face(limb.End, Quaternion.Slerp(facing, posture.Facing(limb.End), loose));
    }

    /// <summary>
    /// Where the knee or elbow points when the limb reaches this way. It is carried along from the limb's most usual
    /// direction, so it could only flip on the opposite one, where no limb goes.
    /// </summary>
    private static Vector3 Bend(Rig.Limb limb, Vector3 direction)
    {
        var usual =
            limb.Kind == LimbKind.Leg ? -Vector3.UnitY : Vector3.Normalize(new Vector3(0.4f * limb.Side, -0.2f, 1));
        // Rotating the bend can leave it slightly off square to the limb, so the part along the
        // limb is taken out; Reach needs the two perpendicular.
        var bend = Rotations.FromTo(usual, direction).Rotate(limb.Bend);
        return Vector3.Normalize(bend - direction * Vector3.Dot(bend, direction));
    }
}
