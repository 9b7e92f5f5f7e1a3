using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace RLMSDK;

/// <summary>Creates the scene object that carries <see cref="UnitedSDKManager"/>.</summary>
public sealed class RLMSDKManager
{
    public const string adsObjName = "RLMSDKManager";

    private static RLMSDKManager? m_Instance;

    static RLMSDKManager() => SingleTonRegistry.Register(() => m_Instance = null);

    public Node? m_SdkObject;

    /// <summary>The manager, with its carrier object found in the scene or made at the top level.</summary>
    public static RLMSDKManager Instance
    {
        get
        {
            if (m_Instance is null)
            {
                var host = EngineHost.Current;
                var carrier = host.Scene.Find(adsObjName) ?? new Node(host, adsObjName);
                m_Instance = new RLMSDKManager { m_SdkObject = carrier };
            }

            return m_Instance;
        }
    }

    public static void InitSDK() => Instance.InitRLMSDK();

    /// <summary>Makes sure the carrier object has its <see cref="UnitedSDKManager"/>.</summary>
    public void InitRLMSDK()
    {
        if (m_SdkObject is null || m_SdkObject.IsDestroyed)
        {
            Log.Error("RLMSDKManager对象未找到");
            return;
        }

        if (m_SdkObject.GetComponent<UnitedSDKManager>() is null)
        {
            m_SdkObject.AddComponent<UnitedSDKManager>();
        }
    }
}
