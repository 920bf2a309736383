using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>The identity provider's token reply, under the provider's own names.</summary>
public class AuthenticationTokens
{
    public string? id_token;
    public string? refresh_token;
}

public class UserLoginRequest
{
    public string? Token { get; set; }
}

public class UserLoginResponse
{
    public LoginResponseEnum Result { get; set; }
    public UserInformation? Info { get; set; }
}

public class UserRegistrationRequest
{
    public string? UserName { get; set; }
    public string? DisplayName { get; set; }
    public string? PasswordHash { get; set; }
    public MobileDeviceInformation? DeviceInfo { get; set; }
    public string? Email { get; set; }
}

public class UserRegistrationResponse
{
    public RegistrationResponseEnum Result { get; set; }
    public UserInformation? Info { get; set; }
}
