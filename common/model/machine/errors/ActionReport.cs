using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>How an action ended, or how far it has come. Only a failed action carries an error.</summary>
public class ActionReport
{
    /// <summary>The state in which the action ran.</summary>
    public StateEnum State { get; set; }

    public ActionExitCodeEnum ExitCode { get; set; }
    public string? Message { get; set; }
    public Error? ActionError { get; set; }

    public static ActionReport DefaultControlBoardNotConnectedError(StateEnum state) =>
        Failed(state, ErrorEnum.ControlBoardConnection, "CONTROL BOARD CONNECTION");

    public static ActionReport DefaultStateSetError(StateEnum state) =>
        Failed(state, ErrorEnum.SettingState, "STATE SET ERROR");

    public static ActionReport DefaultStateActionTriggerError(StateEnum state) =>
        Failed(state, ErrorEnum.TriggeringAction, "TRIGGER ERROR");

    public static ActionReport DefaultStateResetError(StateEnum state) =>
        Failed(state, ErrorEnum.ResettingController, "RESET ACTION ERROR");

    public static ActionReport DefaultStopActionError(StateEnum state) =>
        Failed(state, ErrorEnum.StopingAction, "STOP ACTION ERROR");

    public static ActionReport DefaultIdleAction(StateEnum state, string? message) =>
        new() { State = state, ExitCode = ActionExitCodeEnum.Idle, Message = message };

    public static ActionReport DefaultCompletedAction(StateEnum state, string? message) =>
        new() { State = state, ExitCode = ActionExitCodeEnum.Completed, Message = message };

    public static ActionReport DefaultInProgressAction(StateEnum state, string? message) =>
        new() { State = state, ExitCode = ActionExitCodeEnum.InProgress, Message = message };

    private static ActionReport Failed(StateEnum state, ErrorEnum errorType, string message) => new()
    {
        State = state,
        ExitCode = ActionExitCodeEnum.Failed,
        Message = message,
        ActionError = new Error { ErrorType = errorType, Date = DateTime.UtcNow },
    };
}
