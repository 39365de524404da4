/*
 * Keeps a separate static instance, lock and destroyed flag for each type T, so one singleton's
 * state never touches another's. Reading Instance searches the scenes and then falls back to
 * Create, which builds a bare object or instantiates a template. On the bare path it is OnCreate
 * that records the instance, as it also does for an object placed in a scene. Once OnDestroy or
 * DestroyInstance raises the flag, Instance answers null until ClearDestroy, which is also
 * registered as the process reset.
 */
using System.Reflection;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A behaviour with one instance per type. <see cref="Instance"/> finds it in the loaded scenes or,
/// when the type is marked <see cref="AutoSingletonAttribute"/>, creates it. A destroyed singleton
/// stays gone (Instance is null) until <see cref="ClearDestroy"/>.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    static T? _instance;
    static readonly object _lock = new();
    static bool _destroyed;

    static MonoSingleton() => ProcessState.OnReset(typeof(MonoSingleton<T>), ClearDestroy);

    public static T? Instance
    {
        get
        {
            if (_destroyed)
            {
                Log.Warning(string.Format("[Singleton]【{0}】已被标记为销毁，返 Null！", typeof(T).Name));
                return null;
            }
            lock (_lock)
            {
                // The static field can outlast its object, so a dead reference is dropped first
                // and the search below runs again.
                if (!Component.IsAlive(_instance)) _instance = null;
                if (_instance is null)
                {
                    var found = SceneObject.FindObjectsOfType<T>(includeInactive: true);
                    if (found.Count > 0) _instance = found[0];
                    if (found.Count > 1) Log.Error(string.Format("[Singleton]类型【{0}】存在多个实例.", typeof(T).Name));
                }
                if (_instance is null) Create();
                return _instance;
            }
        }
    }

    static void Create()
    {
        var attr = typeof(T).GetCustomAttribute<AutoSingletonAttribute>(inherit: true);
        if (attr is null || !attr.autoCreate)
        {
            Log.Warning(string.Format("[Singleton]欲访问单例【{0}】不存在且设置了非自动创建~", typeof(T).Name));
            return;
        }
        if (string.IsNullOrEmpty(attr.resPath))
        {
            // its OnCreate fills _instance
            new SceneObject(typeof(T).Name).AddComponent((Component)Activator.CreateInstance(typeof(T), nonPublic: true)!);
            return;
        }
        var template = Template.Load(attr.resPath);
        if (template is null)
        {
            Log.Error(string.Format("[Singleton]类型【{0}】ResPath设置了错误的路径【{1}】", typeof(T).Name, attr.resPath));
            return;
        }
        var obj = template.Instantiate();
        // The lookup result overwrites whatever was stored before, so a template object without
        // the component leaves Instance null after the error.
        _instance = obj.GetComponent<T>();
        if (_instance is null)
            Log.Error(string.Format("[Singleton]指定预制体未挂载该脚本【{0}】，ResPath【{1}】", typeof(T).Name, attr.resPath));
    }

    /// <summary>Runs once the instance is settled; override for set-up.</summary>
    protected virtual void OnInit() => Log.Info("OnInit");

    protected override void OnCreate()
    {
        // A live instance on another scene object wins: the newcomer's whole object is destroyed
        // and its OnInit is skipped.
        if (Component.IsAlive(_instance) && _instance!.SceneObject != SceneObject)
        {
            Log.Info("创造了新的克隆体！");
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = (T)this;
        if (Transform.Parent is null) SceneObject.DontDestroyOnLoad();
        OnInit();
    }

    protected override void OnDestroy()
    {
        // A rejected clone fails this test because _instance sits on another object, so its
        // removal does not mark the singleton as gone.
        if (_instance is not null && _instance.SceneObject == SceneObject)
        {
            _instance = null;
            _destroyed = true;
        }
    }

    public static void DestroyInstance()
    {
        if (_instance is not null) SceneObject.Destroy(_instance.SceneObject);
        _destroyed = true;
        _instance = null;
    }

    public static void ClearDestroy()
    {
        DestroyInstance();
        // Lowered last because DestroyInstance raises it; with _instance already null, a later
        // OnDestroy cannot raise it again.
        _destroyed = false;
    }
}
