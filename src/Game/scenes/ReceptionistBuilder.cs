/*
 * Assembles a jointed figure from primitive meshes and supplies the animation controller that
 * moves it. Build creates the root, hangs unscaled joints and scaled mesh parts below it, then
 * adds the collider, outline, animator, look-at and ray components and returns a record for
 * reaching them. The controller is made once, during the first Build, and shared by later figures,
 * while the materials are made anew for each figure. Clips address joints by name, so the strings
 * passed to Joint and those in the animation keys have to agree.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>
/// The receptionist: a figure of capsules, spheres and boxes in a burgundy uniform, 2.5 tall on the player's
/// scale, her origin between her feet and facing +Z. One object carries her animator (idle, talk, greet and
/// walk on the booleans "idle", "talk", "greet" and "walk"), her look-at, the second conversation's ray
/// target (a solid capsule) and her outline; the parts below are the joints the clips turn.
/// </summary>
public static class ReceptionistBuilder
{
    public const string Name = "Receptionist";
    /// <summary>
    /// Seconds. The greet clip's length, its closing keys and its end event use this value, while
    /// its other keys sit at fixed times up to 1.85, so it has to stay above that.
    /// </summary>
    public const float GreetLength = 2.2f;

    public readonly record struct Parts(GameObject Root, Animator Animator, LookAtController LookAt, rayCastNPC Ray, Outline Outline);

    // One controller for the run: clips and states never change once made.
    static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>
    /// One figure's materials, handed to Legs and Arm so that left and right limbs share the same
    /// instances.
    /// </summary>
    sealed record Looks(Material Skin, Material Uniform, Material Skirt, Material Blouse, Material Hair, Material Eyes, Material Lips, Material Brass, Material Shoes);

    /// <summary>
    /// The position is where her soles stand relative to the parent. Yaw is in degrees: 0 leaves
    /// her facing the parent's +Z, 180 its -Z.
    /// </summary>
    public static Parts Build(Scene scene, Transform? parent, Vector3 localPosition, float yaw)
    {
        var l = new Looks(
            Skin: new Material("receptionist skin") { Color = new Color(0.86f, 0.7f, 0.6f) },
            Uniform: new Material("receptionist jacket") { Color = new Color(0.42f, 0.08f, 0.1f) },
            Skirt: new Material("receptionist skirt") { Color = new Color(0.12f, 0.1f, 0.12f) },
            Blouse: new Material("receptionist blouse") { Color = new Color(0.9f, 0.87f, 0.8f) },
            Hair: new Material("receptionist hair") { Color = new Color(0.3f, 0.16f, 0.08f) },
            Eyes: new Material("receptionist eyes") { Color = new Color(0.05f, 0.04f, 0.04f) },
            Lips: new Material("receptionist lips") { Color = new Color(0.55f, 0.14f, 0.16f) },
            Brass: new Material("receptionist brass") { Color = new Color(0.85f, 0.66f, 0.3f), EmissionColor = new Color(0.12f, 0.08f, 0.02f) },
            Shoes: new Material("receptionist shoes") { Color = new Color(0.05f, 0.04f, 0.04f) });

        var root = scene.CreateObject(Name, parent);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var r = root.Transform;

        Legs(scene, r, l);
        // The chest hangs from the root, not from the hips, so a bow or a breath moves torso, arms
        // and head while the legs stay put. Its height of 1.3 is repeated in Walk's position keys
        // and has to change together with them.
        var chest = Joint(scene, "Chest", r, new Vector3(0f, 1.3f, 0f));
        Part(scene, "Jacket", chest, Mesh.Capsule, new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.5f, 0.34f), l.Uniform);
        // The 90 degree roll lays the capsule on its side, so its y scale of 0.32 runs across the
        // body towards the arm joints at x = -0.3 and 0.3.
        Part(scene, "Shoulders", chest, Mesh.Capsule, new Vector3(0f, 0.68f, 0f), new Vector3(0.22f, 0.32f, 0.22f), l.Uniform, roll: 90f);
        Part(scene, "Collar", chest, Mesh.Cube, new Vector3(0f, 0.7f, 0.14f), new Vector3(0.14f, 0.16f, 0.04f), l.Blouse);
        Part(scene, "Name Tag", chest, Mesh.Cube, new Vector3(0.12f, 0.52f, 0.17f), new Vector3(0.09f, 0.035f, 0.015f), l.Brass);
        // Buttons climb the jacket front in steps of 0.13, at 0.22, 0.35 and 0.48 above the chest
        // joint.
        for (int i = 0; i < 3; i++)
            Part(scene, $"Button {i}", chest, Mesh.Sphere, new Vector3(0f, 0.22f + i * 0.13f, 0.17f), new Vector3(0.03f, 0.03f, 0.02f), l.Brass);

        // As a child of the chest the head follows a bow, and its own keys add to that. The joint
        // sits at the base of the neck, 1.3 + 0.76 = 2.06 above the floor, so nods pivot there and
        // not in the middle of the face.
        var head = Joint(scene, "Head", chest, new Vector3(0f, 0.76f, 0f));
        Part(scene, "Neck", head, Mesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.11f, 0.07f, 0.11f), l.Skin);
        Part(scene, "Face", head, Mesh.Sphere, new Vector3(0f, 0.28f, 0.01f), new Vector3(0.25f, 0.32f, 0.27f), l.Skin);
        Part(scene, "Hair", head, Mesh.Sphere, new Vector3(0f, 0.33f, -0.035f), new Vector3(0.3f, 0.35f, 0.3f), l.Hair);
        Part(scene, "Fringe", head, Mesh.Sphere, new Vector3(0.03f, 0.415f, 0.05f), new Vector3(0.25f, 0.11f, 0.2f), l.Hair, roll: -12f);
        Part(scene, "Nose", head, Mesh.Sphere, new Vector3(0f, 0.255f, 0.14f), new Vector3(0.035f, 0.05f, 0.04f), l.Skin);
        Part(scene, "Bun", head, Mesh.Sphere, new Vector3(0f, 0.36f, -0.17f), new Vector3(0.14f, 0.14f, 0.12f), l.Hair);
        Part(scene, "Eye L", head, Mesh.Sphere, new Vector3(-0.055f, 0.3f, 0.13f), new Vector3(0.035f, 0.028f, 0.02f), l.Eyes);
        Part(scene, "Eye R", head, Mesh.Sphere, new Vector3(0.055f, 0.3f, 0.13f), new Vector3(0.035f, 0.028f, 0.02f), l.Eyes);
        Part(scene, "Lips", head, Mesh.Cube, new Vector3(0f, 0.2f, 0.128f), new Vector3(0.06f, 0.018f, 0.015f), l.Lips);

        Arm(scene, chest, l, "L", -1f);
        Arm(scene, chest, l, "R", 1f);

        // Centre 1.25 and height 2.5 make the capsule span 0 to 2.5, soles to crown. It sits on
        // the root, which no clip keys, so it stays upright while she bows or steps.
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 1.25f, 0f);
        body.Height = 2.5f;
        body.Radius = 0.32f;
        var outline = root.AddComponent<Outline>();
        outline.OutlineColor = new Color(1f, 0.85f, 0.45f);
        outline.OutlineWidth = 4f;
        outline.Enabled = false;

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller.Value;
        // These must equal the joint names given above; renaming a joint means changing them and
        // the clip keys too.
        animator.HeadPart = "Head";
        animator.BodyPart = "Chest";
        var look = root.AddComponent<LookAtController>();
        look.headWeight = 0.85f;
        look.bodyWeight = 0.35f;
        var ray = root.AddComponent<rayCastNPC>();
        return new Parts(root, animator, look, ray, outline);
    }

    /// <summary>
    /// Each leg joint is 1.3 - 0.55 = 0.75 above the floor. The shoe's centre lies 0.72 below it
    /// and the shoe is 0.06 thick, so the sole lands at 0.75 - 0.72 - 0.03 = 0. The skirt belongs
    /// to the hips and therefore does not swing with a leg.
    /// </summary>
    static void Legs(Scene scene, Transform root, Looks l)
    {
        var hips = Joint(scene, "Hips", root, new Vector3(0f, 1.3f, 0f));
        Part(scene, "Skirt", hips, Mesh.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.46f, 0.34f, 0.34f), l.Skirt);
        foreach (var (side, x) in new[] { ("L", -0.1f), ("R", 0.1f) })
        {
            var leg = Joint(scene, "Leg " + side, hips, new Vector3(x, -0.55f, 0f));
            Part(scene, "Shin", leg, Mesh.Capsule, new Vector3(0f, -0.36f, 0f), new Vector3(0.11f, 0.4f, 0.11f), l.Skin);
            Part(scene, "Shoe", leg, Mesh.Cube, new Vector3(0f, -0.72f, 0.04f), new Vector3(0.12f, 0.06f, 0.22f), l.Shoes);
        }
    }

    /// <summary>
    /// The sign mirrors the shoulder: -1 puts "L" at x = -0.3 and 1 puts "R" at x = 0.3. Only the
    /// joint names carry the side, because the clips key those and not the meshes.
    /// </summary>
    static void Arm(Scene scene, Transform chest, Looks l, string side, float sign)
    {
        var shoulder = Joint(scene, "Arm " + side, chest, new Vector3(sign * 0.3f, 0.66f, 0f));
        Part(scene, "Upper Arm", shoulder, Mesh.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.26f, 0.13f), l.Uniform);
        // The elbow is a child of the shoulder, so a forearm key adds to the upper arm's turn.
        // With both unturned the hand hangs 0.44 + 0.47 = 0.91 below the shoulder.
        var elbow = Joint(scene, "Forearm " + side, shoulder, new Vector3(0f, -0.44f, 0f));
        Part(scene, "Sleeve", elbow, Mesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.115f, 0.24f, 0.115f), l.Uniform);
        Part(scene, "Cuff", elbow, Mesh.Cylinder, new Vector3(0f, -0.39f, 0f), new Vector3(0.1f, 0.02f, 0.1f), l.Blouse);
        Part(scene, "Hand", elbow, Mesh.Sphere, new Vector3(0f, -0.47f, 0f), new Vector3(0.085f, 0.12f, 0.06f), l.Skin);
    }

    /// <summary>
    /// Leaves the scale at its default: the limbs below a joint would otherwise be stretched, and
    /// skewed once they rotate.
    /// </summary>
    static Transform Joint(Scene scene, string name, Transform parent, Vector3 localPosition)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }

    /// <summary>
    /// Puts the mesh on a leaf object of its own, so its uneven scale reaches no other part. Roll
    /// is in degrees about the local z axis.
    /// </summary>
    static void Part(Scene scene, string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Material material, float roll = 0f)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Rotation.Euler(0f, 0f, roll);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    // ---- the clips ----

    static Quaternion E(float x, float y, float z) => Rotation.Euler(x, y, z);

    // Hands resting together on the counter.
    static readonly Quaternion RestArmL = E(-40f, 0f, 8f), RestArmR = E(-40f, 0f, -8f), RestForearm = E(-50f, 0f, 0f);

    /// <summary>
    /// Runs when controller.Value is first read, by which time the resting poses above are set.
    /// They are declared after the controller field, so building it directly in that field's
    /// initializer would bake all-zero quaternions into the clips.
    /// </summary>
    static AnimatorController BuildController()
    {
        var c = new AnimatorController("receptionist");
        c.AddBool("idle", true).AddBool("talk").AddBool("greet").AddBool("walk");
        c.AddState("Idle", Idle()).AddState("Talk", Talk()).AddState("Greet", Greet()).AddState("Walk", Walk());
        // Greeting wins over talking, talking over walking; idle when none of them holds.
        c.AddTransition(null, "Greet", 0.25f, AnimatorCondition.If("greet"));
        // The IfNot conditions make the four transitions exclusive, so their order does not
        // matter. Of the eight combinations of greet, talk and walk, four lead to Greet, two to
        // Talk, one to Walk and one to Idle; talk and walk together, for instance, give Talk.
        c.AddTransition(null, "Talk", 0.3f, AnimatorCondition.If("talk"), AnimatorCondition.IfNot("greet"));
        c.AddTransition(null, "Walk", 0.3f, AnimatorCondition.If("walk"), AnimatorCondition.IfNot("talk"), AnimatorCondition.IfNot("greet"));
        c.AddTransition(null, "Idle", 0.4f, AnimatorCondition.IfNot("talk"), AnimatorCondition.IfNot("greet"), AnimatorCondition.IfNot("walk"));
        return c;
    }

    // Hands resting on the counter, a slow breath, a glance that drifts.
    static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", loop: true, length: 4f);
        // The keys at 0 and 4 are equal, so the loop closes without a jump; the breath peaks
        // halfway, at 2.
        foreach (var t in new[] { 0f, 2f, 4f })
        {
            bool inhale = t == 2f;
            clip.AddRotationKey("Chest", t, E(inhale ? -2f : 0f, 0f, 0f));
            // A positive roll brings the left arm inwards and a negative one the right, hence the
            // mirrored signs. The extra degree on the inhale moves the arms slightly with the
            // chest.
            clip.AddRotationKey("Arm L", t, E(-40f, 0f, inhale ? 9f : 8f));
            clip.AddRotationKey("Arm R", t, E(-40f, 0f, inhale ? -9f : -8f));
            clip.AddRotationKey("Forearm L", t, RestForearm);
            clip.AddRotationKey("Forearm R", t, RestForearm);
        }
        clip.AddRotationKey("Head", 0f, E(2f, 0f, 0f)).AddRotationKey("Head", 2f, E(4f, 0f, 2f)).AddRotationKey("Head", 4f, E(2f, 0f, 0f));
        return clip;
    }

    // Nods and an open hand that turns with what she says.
    static AnimationClip Talk()
    {
        var clip = new AnimationClip("talk", loop: true, length: 2.4f);
        clip.AddRotationKey("Head", 0f, E(0f, 0f, 0f)).AddRotationKey("Head", 0.6f, E(6f, 0f, -2f))
            .AddRotationKey("Head", 1.2f, E(-1f, 0f, 1f)).AddRotationKey("Head", 1.8f, E(5f, 0f, 2f)).AddRotationKey("Head", 2.4f, E(0f, 0f, 0f));
        clip.AddRotationKey("Chest", 0f, E(0f, -3f, 0f)).AddRotationKey("Chest", 1.2f, E(-1f, 3f, 0f)).AddRotationKey("Chest", 2.4f, E(0f, -3f, 0f));
        // The left arm holds its resting pose throughout, so only the right one gestures.
        clip.AddRotationKey("Arm L", 0f, RestArmL).AddRotationKey("Arm L", 2.4f, RestArmL);
        clip.AddRotationKey("Forearm L", 0f, RestForearm).AddRotationKey("Forearm L", 2.4f, RestForearm);
        clip.AddRotationKey("Arm R", 0f, E(-35f, 0f, 12f)).AddRotationKey("Arm R", 0.8f, E(-45f, 0f, 18f))
            .AddRotationKey("Arm R", 1.6f, E(-30f, 0f, 10f)).AddRotationKey("Arm R", 2.4f, E(-35f, 0f, 12f));
        // These times differ from the upper arm's 0.8 and 1.6, so elbow and shoulder do not turn
        // back at the same moment.
        clip.AddRotationKey("Forearm R", 0f, E(-70f, 0f, 0f)).AddRotationKey("Forearm R", 0.5f, E(-95f, 15f, 0f))
            .AddRotationKey("Forearm R", 1.1f, E(-75f, -10f, 0f)).AddRotationKey("Forearm R", 1.7f, E(-100f, 10f, 0f))
            .AddRotationKey("Forearm R", 2.4f, E(-70f, 0f, 0f));
        return clip;
    }

    // A raised hand that waves twice, then a small bow; its end tells the look-at the greeting is over.
    static AnimationClip Greet()
    {
        var clip = new AnimationClip("greet", loop: false, length: GreetLength);
        // Positive roll lifts the right arm outwards. Together with the forearm's 95 degrees it
        // makes 62 + 95 = 157, close to straight up; the wave itself is the forearm swinging
        // between 75 and 110 while the upper arm holds still until 1.3.
        clip.AddRotationKey("Arm R", 0f, RestArmR).AddRotationKey("Arm R", 0.35f, E(-20f, 0f, 62f))
            .AddRotationKey("Arm R", 1.3f, E(-20f, 0f, 62f)).AddRotationKey("Arm R", 1.7f, RestArmR);
        clip.AddRotationKey("Forearm R", 0f, RestForearm).AddRotationKey("Forearm R", 0.35f, E(0f, 0f, 95f))
            .AddRotationKey("Forearm R", 0.55f, E(0f, 0f, 75f)).AddRotationKey("Forearm R", 0.75f, E(0f, 0f, 110f))
            .AddRotationKey("Forearm R", 0.95f, E(0f, 0f, 75f)).AddRotationKey("Forearm R", 1.15f, E(0f, 0f, 105f))
            .AddRotationKey("Forearm R", 1.3f, E(0f, 0f, 95f)).AddRotationKey("Forearm R", 1.7f, RestForearm);
        clip.AddRotationKey("Arm L", 0f, RestArmL).AddRotationKey("Arm L", GreetLength, RestArmL);
        clip.AddRotationKey("Forearm L", 0f, RestForearm).AddRotationKey("Forearm L", GreetLength, RestForearm);
        // The chest stays upright until 1.5, when the arm is already coming down, and bends
        // furthest at 1.85.
        clip.AddRotationKey("Chest", 0f, E(0f, 0f, 0f)).AddRotationKey("Chest", 1.5f, E(0f, 0f, 0f))
            .AddRotationKey("Chest", 1.85f, E(14f, 0f, 0f)).AddRotationKey("Chest", GreetLength, E(0f, 0f, 0f));
        clip.AddRotationKey("Head", 0f, E(0f, 0f, -4f)).AddRotationKey("Head", 1.3f, E(0f, 0f, 4f)).AddRotationKey("Head", GreetLength, E(0f, 0f, 0f));
        // Raised on the last frame of a clip that does not loop. While "greet" stays true no other
        // transition can fire, so the state lasts until that boolean is cleared.
        clip.AddEvent(GreetLength, nameof(LookAtController.OnGreetAnimationEnd));
        return clip;
    }

    // An even step with swinging arms.
    static AnimationClip Walk()
    {
        var clip = new AnimationClip("walk", loop: true, length: 1f);
        // s flips the stride: at 0 the left leg is at -22 degrees and the right at 22, at 0.5 they
        // have swapped, and at 1 they are back for the loop. Each arm has the opposite sign to the
        // leg on its side, so it swings against it.
        foreach (var (t, s) in new[] { (0f, 1f), (0.5f, -1f), (1f, 1f) })
        {
            clip.AddRotationKey("Leg L", t, E(-22f * s, 0f, 0f));
            clip.AddRotationKey("Leg R", t, E(22f * s, 0f, 0f));
            clip.AddRotationKey("Arm L", t, E(16f * s, 0f, -4f));
            clip.AddRotationKey("Arm R", t, E(-16f * s, 0f, 4f));
            clip.AddRotationKey("Forearm L", t, E(-12f, 0f, 0f));
            clip.AddRotationKey("Forearm R", t, E(-12f, 0f, 0f));
        }
        // The body rises 0.03 at 0.25 and 0.75, as the legs pass each other, and sinks back when
        // they are spread. The keys are whole local positions, not offsets, hence the joint's own
        // 1.3.
        clip.AddPositionKey("Chest", 0f, new Vector3(0f, 1.3f, 0f)).AddPositionKey("Chest", 0.25f, new Vector3(0f, 1.33f, 0f))
            .AddPositionKey("Chest", 0.5f, new Vector3(0f, 1.3f, 0f)).AddPositionKey("Chest", 0.75f, new Vector3(0f, 1.33f, 0f))
            .AddPositionKey("Chest", 1f, new Vector3(0f, 1.3f, 0f));
        return clip;
    }
}
