/*
 * Gathers the device, session, user and consent fields that records share. Derived records either
 * call FillFromCurrentSession or call CreateBaseData and set session_num themselves. Values are
 * copied from KelvoBase, DeviceInfo and KelvoAndroidPlugin at that moment, so a record does not
 * follow later changes. Fields that no method here assigns, such as platform and user_labels, keep
 * their initial values unless set from outside.
 */
using System.Globalization;
using Zorbin.Engine;

namespace KelvoSDK.DataModels;

/// <summary>The common block that heads every record sent to the backend; on its own it is the body of the user request.</summary>
public class BaseData
{
    public string platform = "android";
    public long creation_date;
    public long session_id;
    public long session_num;
    public double real_time_since_start_up;
    public string user_id = string.Empty;
    public bool is_debug;
    public string idfa = string.Empty;
    public string idfv = string.Empty;
    public string ab_test_id = string.Empty;
    public string user_tag = "NO_TAG";
    public string[]? user_labels;
    public string country_code = string.Empty;
    public string bundle_id = string.Empty;
    public string app_version = string.Empty;
    public string build_no = "-1";
    public string device_model = string.Empty;
    public string os_version = string.Empty;
    public string sdk_version = string.Empty;
    public string engine_version = string.Empty;
    public string lang = string.Empty;
    public string timezone_offset = string.Empty;
    public string connection_type = string.Empty;
    public string consent_status = string.Empty;
    public long order;
    public string api = string.Empty;

    /// <summary>
    /// Stores sessionID as session_id but leaves session_num alone, so the caller has to set that
    /// as well.
    /// </summary>
    public void CreateBaseData(long sessionID)
    {
        creation_date = Utilities.Timestamp();
        session_id = sessionID;
        // Both responses must have arrived; with either missing, user_id and country_code stay
        // empty, user_tag stays "NO_TAG" and is_debug stays false on a new record.
        if (KelvoBase._InitResponse != null && KelvoBase._UserResponse != null)
            SetResponseData(KelvoBase._InitResponse, KelvoBase._UserResponse);
        TrySetIdfaAndBuildNo();
        idfv = DeviceInfo.DeviceUniqueIdentifier;
        os_version = DeviceInfo.OperatingSystem;
        bundle_id = DeviceInfo.ApplicationIdentifier;
        app_version = DeviceInfo.ApplicationVersion;
        sdk_version = KelvoBase.kelvoSdkVersion;
        engine_version = DeviceInfo.EngineVersion;
        device_model = DeviceInfo.DeviceModel;
        lang = Utilities.GetISOCODE(DeviceInfo.SystemLanguage);
        real_time_since_start_up = Time.RealtimeSinceStartup;
        connection_type = Utilities.ConnectionType();
        api = KelvoBase.kelvoApiVersion;
        try
        {
            // The constant format gives two hours ahead as "02:00:00", without a plus sign, and
            // three and a half behind as "-03:30:00", whatever the device's culture.
            timezone_offset = DeviceInfo.UtcOffset.ToString("c", CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException or FormatException)
        {
            // A failed offset lookup is only logged: timezone_offset keeps its earlier value and
            // the remaining fields are still filled.
            KelvoLogger.Log(e.Message);
        }
        order = KelvoBase.Order;
        consent_status = KelvoBase.ConsentStatus;
    }

    public void SetResponseData(InitResponse initResponse, UserResponse userResponse)
    {
        ab_test_id = initResponse.ab_test_id;
        user_tag = initResponse.user_tag;
        is_debug = initResponse.is_debug;
        country_code = userResponse.country_code;
        user_id = userResponse.user_id;
    }

    public void TrySetIdfaAndBuildNo()
    {
        idfa = KelvoAndroidPlugin.IDFA;
        build_no = KelvoAndroidPlugin.BuildNo;
    }

    /// <summary>
    /// Sets the id alone; SetResponseData also takes the country code and needs the init response.
    /// </summary>
    public void SetUserData(UserResponse userResponse) => user_id = userResponse.user_id;

    /// <summary>Common fields stamped with the current session, then the session's number.</summary>
    protected void FillFromCurrentSession()
    {
        var session = KelvoBase.CurrentSession;
        // The session's start time doubles as its id, so records of one session share session_id.
        CreateBaseData(session.start_time);
        session_num = session.session_num;
    }
}
