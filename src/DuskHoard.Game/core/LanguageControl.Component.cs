using DuskHoard.Engine.Scene;
using DuskHoard.Engine.UI;

namespace DuskHoard.Game.Core;

/// On a screen's text element: translates it when created and whenever the language changes, and
/// shows an object named "...-ru" (or "-en") only in that language.
public sealed partial class LanguageControl : Behaviour, ILanguageAware
{
    public TextElement? text;

    /// The row of the element's English text; -1 = not looked up yet, -2 = not in the table.
    public int langId = -1;

    protected override void OnCreate() => Init();

    protected override void OnStart() => UpdateLanguage();

    private void Init()
    {
        if (langIndex < 0) SetLanguageFromSystem();
        text ??= GetComponent<TextElement>();
        if (text is not null && langId < 0) langId = GetLangId(text.text);
    }

    public void UpdateLanguage()
    {
        if (text is not null && langId >= 0) text.text = TranslateStr(langId, text.text);
        var name = Name;
        if (name.Length == 0) return;
        for (var i = 0; i < langStrings.Length; i++)
            if (name.IndexOf("-" + langStrings[i], 1, StringComparison.Ordinal) > 0) Object.SetActive(i == langIndex);
    }

    /// The element's current text, translating it first if that has not happened yet.
    public string GetText()
    {
        if (langIndex < 0 || text is null || langId < 0)
        {
            Init();
            UpdateLanguage();
        }
        return text?.text ?? "";
    }
}
