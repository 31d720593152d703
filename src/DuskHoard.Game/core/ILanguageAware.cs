namespace DuskHoard.Game.Core;

/// A component whose texts are re-translated when the language changes at run time
/// (LanguageControl.SetRootLanguage walks the scenes and calls it on every one it finds).
public interface ILanguageAware
{
    void UpdateLanguage();
}
