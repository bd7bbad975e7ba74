using System.Collections;
using Engine;

namespace Game;

/// <summary>Types a text out letter by letter (the level objective).</summary>
public sealed class TextAnim : Behaviour
{
    public Text? objText;
    public float letterPause = 0.03f;
    public string message = "";
    public Text? textComp;
    public int k;

    /// <summary>Typings asked for and not yet finished; a second one waits for the first, so the two never mix letters.</summary>
    private int _runs;

    protected override void Start()
    {
        textComp = objText?.GetComponent<Text>();
        if (textComp is null) return;
        message = textComp.text;
        textComp.text = "";
        ShowObjective();
    }

    /// <summary>Types the message again after what is already shown (after the current typing, if one is running).</summary>
    public void ShowObjective()
    {
        if (textComp is null) return;
        if (_runs++ == 0) StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        while (_runs > 0)
        {
            foreach (char letter in message)
            {
                if (textComp is null) yield break;
                textComp.text += letter;
                k++;
                yield return new WaitForSeconds(letterPause);
            }
            _runs--;
        }
    }
}
