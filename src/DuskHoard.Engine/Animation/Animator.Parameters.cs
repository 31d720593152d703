/*
 * Keeps each parameter as a float in values, whatever its declared type: bools and triggers are
 * written as 1 or 0, and integers are converted. A call binds to the controller first, then turns
 * the name or hash into an index into values. With no usable controller or no match, writes do
 * nothing and reads give 0 or false. Lookups by hash, and HasParameter, don't log a miss.
 */
namespace DuskHoard.Engine.Animation;

/// Parameter access by name or by name hash. A name the controller lacks is logged once and ignored.
public sealed partial class Animator
{
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value);
    /// <summary>
    /// The cast drops the fraction, so 2.7 stored by SetFloat reads back as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    public void SetTrigger(int id) => Set(id, 1f);
    public void ResetTrigger(int id) => Set(id, 0f);
    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f);
    public bool GetBool(int id) => Get(id) != 0f;
    public void SetFloat(int id, float value) => Set(id, value);
    public float GetFloat(int id) => Get(id);

    public bool HasParameter(string name) => Bind() && bound!.ParameterIndex(StringToHash(name)) >= 0;

    private void Set(string name, float value)
    {
        var i = Index(name);
        if (i >= 0) values[i] = value;
    }

    private float Get(string name)
    {
        var i = Index(name);
        return i >= 0 ? values[i] : 0f;
    }

    private void Set(int id, float value)
    {
        if (Bind() && bound!.ParameterIndex(id) is var i and >= 0) values[i] = value;
    }

    private float Get(int id) => Bind() && bound!.ParameterIndex(id) is var i and >= 0 ? values[i] : 0f;

    private int Index(string name)
    {
        // Bind may replace both bound and values, so an index is only looked up after it.
        if (!Bind()) return -1;
        var i = bound!.ParameterIndex(StringToHash(name));
        if (i < 0) Report("parameter", name);
        return i;
    }
}
