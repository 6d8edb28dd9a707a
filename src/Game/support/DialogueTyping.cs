using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>The receptionist's lines, typed out a character at a time on game time (a pause holds them).</summary>
static class DialogueTyping
{
    public static IEnumerator Type(UiText text, string line, float letterDelay)
    {
        text.Text = "";
        foreach (char c in line)
        {
            if (text.IsDestroyed) yield break;
            text.Text += c;
            yield return new WaitForSeconds(letterDelay);
        }
    }
}
