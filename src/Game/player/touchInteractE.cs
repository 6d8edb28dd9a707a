using System.Collections;
using Loopstay.Engine.Core;

namespace Loopstay.Game.player;

/// <summary>
/// The two interact pulses: <see cref="click"/> for doors, <see cref="click2"/> for everything else. A press
/// inverts its pulse; any press's clearing sequence drops both 0.1 s of game time later, and a consumer that
/// acted drops them at once.
/// </summary>
public sealed class touchInteractE : Component
{
    public const float PulseLife = 0.1f;

    public bool click;
    public bool click2;
    public bool active;

    protected override void Start()
    {
        if (active) return;
        click = false;
        click2 = false;
    }

    public void button()
    {
        if (!active) return;
        click = !click;
        StartSequence(WaitForDisable());
    }

    public void button2()
    {
        if (!active) return;
        click2 = !click2;
        StartSequence(WaitForDisable());
    }

    public void disableAll()
    {
        click = false;
        click2 = false;
    }

    IEnumerator WaitForDisable()
    {
        yield return new WaitForSeconds(PulseLife);
        click = false;
        click2 = false;
    }
}
