using System.Globalization;
using Loopstay.Engine.Core;

namespace Loopstay.Game.room_loop;

/// <summary>Names its object "Exit1 n" and removes number n-1, so only the newest lives.</summary>
public sealed class Exit1_Number : Component
{
    public static int objectCounterExit;
    public int exitNum;

    protected override void Start()
    {
        objectCounterExit += 1;
        exitNum = objectCounterExit;
        GameObject.Name = "Exit1 " + exitNum.ToString(CultureInfo.InvariantCulture);
        if (exitNum != 1) destroyPrevRoom();
    }

    public void destroyPrevRoom() => Destroy(Scene.Find("Exit1 " + (exitNum - 1).ToString(CultureInfo.InvariantCulture)));
}
