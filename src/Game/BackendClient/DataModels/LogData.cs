/*
 * One engine log line with its stack trace, serialized into a monitoring record's log_data.
 */
namespace KelvoSDK.DataModels;

public class LogData
{
    public string log_string = string.Empty;
    public string stack_trace = string.Empty;
}
