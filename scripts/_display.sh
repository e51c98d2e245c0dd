# Virtual displays for the window tests and checks. Sourced by scripts/test and by checks that want displays of their own.

# Runs a command on a private virtual display. The server picks a free number itself and writes it once it takes
# connections, so servers that other runs start at the same moment never share a number, however busy the machine.
own_display() {
    local number_file server number status
    number_file=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -noreset -nolisten tcp 3>"$number_file" 2>/dev/null &
    server=$!
    # Up to two minutes, for a machine that is very busy; a server that ended is not coming.
    for _ in $(seq 2400); do
        [ -s "$number_file" ] && break
        kill -0 "$server" 2>/dev/null || break
        sleep 0.05
    done
    number=$(tr -dc 0-9 <"$number_file")
    rm -f "$number_file"
    if [ -z "$number" ]; then
        echo "no virtual display could be started" >&2
        kill "$server" 2>/dev/null
        return 1
    fi
    DISPLAY=":$number" "$@"
    status=$?
    kill "$server" 2>/dev/null
    wait "$server" 2>/dev/null
    return $status
}

# Runs a command on the display there is, or on a private virtual one when there is none.
on_display() {
    if [ -n "${DISPLAY:-}" ]; then "$@"; return; fi
    own_display "$@"
}
