# Shared by ./run, ./test and bench/run; source it from the repository's root.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 AVALONIA_TELEMETRY_OPTOUT=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1
# No build server may outlive the script that started it.
export MSBUILDDISABLENODEREUSE=1 UseSharedCompilation=false

fail() {
    echo "$*" >&2
    exit 1
}

command -v dotnet >/dev/null || fail "Gavrin needs the .NET 10 SDK, and there is no dotnet on the PATH."

# What the window, its text and the sign-in web view need.
app_packages=(libx11-6 libice6 libsm6 libfontconfig1 fonts-dejavu-core fonts-noto-cjk libwebkit2gtk-4.1-0)

# Installs those of the named Debian packages that are missing. Other systems are left as they are.
install_packages() {
    command -v apt-get >/dev/null || return 0
    local package missing=() as_root=()
    for package in "$@"; do
        dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    if [ "$(id -u)" -ne 0 ]; then
        command -v sudo >/dev/null || fail "Please have these packages installed first: ${missing[*]}"
        as_root=(sudo)
    fi
    echo "Installing missing packages: ${missing[*]}"
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Publishes a project, compiled ahead of time, to artifacts/NAME, unless no source has changed since.
# Different names can be published side by side; a second call for the same name waits for the first.
publish() (
    local project=$1 output=artifacts/$2 work=artifacts/ahead-of-time/$2 log
    mkdir -p "$work"
    exec 9>"$work/lock"
    ! command -v flock >/dev/null || flock 9

    if [ -e "$output/.published" ] &&
        [ -z "$(find "$project" app cloud common link ./*.props -newer "$output/.published" -print -quit)" ]; then
        return 0
    fi
    echo "Building $project, which can take a minute..." >&2
    touch "$work/started"
    log=$(dotnet publish "$project" -c Release --use-current-runtime --no-self-contained -o "$output" \
        --artifacts-path "$work" 2>&1) || fail "$log"
    mv "$work/started" "$output/.published"
)
