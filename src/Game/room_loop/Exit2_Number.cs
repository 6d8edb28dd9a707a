using System.Globalization;
using Loopstay.Engine.Core;

namespace Loopstay.Game.room_loop;

/// <summary>Names its object "Exit2 n" and removes number n-2, so the newest two live.</summary>
public sealed class Exit2_Number : Component
{
    public static int objectCounterExit2;
    public int exitNum2;

    protected override void Start()
    {
        objectCounterExit2 += 1;
        exitNum2 = objectCounterExit2;
        GameObject.Name = "Exit2 " + exitNum2.ToString(CultureInfo.InvariantCulture);
        if (exitNum2 != 1) Destroy(Scene.Find("Exit2 " + (exitNum2 - 2).ToString(CultureInfo.InvariantCulture)));
    }
}
