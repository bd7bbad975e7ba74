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

    protected override void Start()
    {
        textComp = objText?.GetComponent<Text>();
        if (textComp is null) return;
        message = textComp.text;
        textComp.text = "";
        StartCoroutine(TypeText());
    }

    /// <summary>Types the message again after what is already shown.</summary>
    public void ShowObjective()
    {
        if (textComp is not null) StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        foreach (char letter in message)
        {
            if (textComp is null) yield break;
            textComp.text += letter;
            k++;
            yield return new WaitForSeconds(letterPause);
        }
    }
}
