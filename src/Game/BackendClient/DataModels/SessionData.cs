namespace KelvoSDK.DataModels;

/// <summary>One period in the foreground, from a gain of focus (or the launch) to the next loss.</summary>
public class SessionData : BaseData
{
    public long start_time;
    public long end_time;
    public double duration;

    public static SessionData CreateSessionData()
    {
        var session = new SessionData { start_time = Utilities.Timestamp() };
        session.CreateBaseData(session.start_time);
        session.session_num = KelvoBase.SessionNumber;
        return session;
    }

    public void AssignEndTimeAndDuration(long endTime)
    {
        end_time = endTime;
        float seconds = (float)(endTime - start_time) * 0.001f;
        duration = Math.Round((double)seconds, 1, MidpointRounding.ToEven);
    }

    public long GetSessionID() => start_time;
}
