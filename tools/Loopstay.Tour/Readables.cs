/*
 * Scripts two picture walks, one for the lobby poster and one for the kit room. Each stands the
 * player before a target, aims, lets frames pass so that the game reacts, and takes a shot before
 * and after using it. Both return 0 as the exit code.
 */
using System.Numerics;
using Loopstay.App;
using Loopstay.Game.interaction;
using Loopstay.Game.scenes;

namespace Loopstay.Tour;

// The two things read at arm's length: the lobby's house-rules poster with its panel, and the kit sample
// room's ray prompt over each target, before and after using it.
sealed partial class Tour
{
    int PosterWalk()
    {
        var poster = Scene.FindObjectOfType<rayCastPoster>() ?? throw new InvalidOperationException("No poster in the play scene.");
        var at = poster.Transform.Position;
        var face = poster.Transform.Forward;
        var start = Player.Position;
        // The poster's forward may point into the wall, so the side nearer the player's starting
        // position is taken as the readable one.
        var normal = Vector3.Distance(at + face, start) < Vector3.Distance(at - face, start) ? face : -face;
        Stand(new Vector3(at.X + normal.X * 1.8f, start.Y, at.Z + normal.Z * 1.8f));
        AimAt(at);
        Frames(10);
        Shot("poster-1-aimed");
        Press();
        Frames(10);
        Shot("poster-2-panel");
        // A second press closes the panel again.
        Press();
        Frames(10);
        Shot("poster-3-hidden-again");
        Console.WriteLine($"tour: {shots} pictures in {outDir}; panel shown after E: {poster.showText?.ActiveSelf}");
        return 0;
    }

    int KitWalk()
    {
        (string Name, Vector3 Aim, Vector3 From)[] targets =
        [
            ("cube", new(-1.6f, 1.8f, 3.2f), new(-1.6f, 0f, 0.6f)),
            ("crate", new(1.6f, 0.5f, 3.2f), new(1.6f, 0f, 0.8f)),
            ("door", new(0f, 1.6f, 6.5f), new(0f, 0f, 3.8f)),
        ];
        int i = 0;
        foreach (var (name, aim, from) in targets)
        {
            i++;
            Stand(from);
            AimAt(aim);
            Frames(10);
            Shot($"kit-{i}a-{name}-prompt");
            input.Click();
            // Waits longer than for the prompt, giving the target's response time to play out.
            Frames(60);
            Shot($"kit-{i}b-{name}-used");
        }
        Console.WriteLine($"tour: {shots} pictures in {outDir}");
        return 0;
    }
}
