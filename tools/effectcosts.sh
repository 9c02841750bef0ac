#!/usr/bin/env bash
# Screen-effect costs: runs scenes in a 1280x720 window on a virtual display (software GL),
# uncapped, once with no screen effect, once as the settings leave them by default, and once with
# each effect alone (--effects), and prints the frame rate of each beside the empty-frame ceiling
# measured in the same display just before. A busy machine moves every figure: compare within
# one table.
#
#   [REPEAT=3] [EFFECTS="none dof"] tools/effectcosts.sh [--frames N] [--no-build] [SCENE...]
#   (default: arena garden, every effect)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
frames=300
build=1
scenes=()
inner=0
while [ $# -gt 0 ]; do
    case "$1" in
        --frames) frames="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --inner) inner=1; shift ;;
        -h|--help) sed -n '2,8p' "$0"; exit 0 ;;
        *) scenes+=("$1"); shift ;;
    esac
done
[ ${#scenes[@]} -gt 0 ] || scenes=(arena garden)
dll="$root/src/Kenmura.Desktop/bin/Release/net10.0/Kenmura.Desktop.dll"

if [ "$inner" = 0 ]; then
    [ "$build" = 1 ] && dotnet build "$root/src/Kenmura.Desktop" -c Release -v quiet -nologo >/dev/null
    command -v xvfb-run >/dev/null || { echo "effectcosts: xvfb-run is missing (apt-get install -y xvfb)" >&2; exit 2; }
    exec xvfb-run -a -n $((200 + RANDOM % 3000)) -s "-screen 0 1280x720x24" "$0" --inner --frames "$frames" "${scenes[@]}"
fi

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# "fps median cpu" from a run's report line ("cpu": processor time a frame on all threads, the
# renderer's work whatever else the machine runs).
run() {
    dotnet "$dll" --data-dir "$data" --frames "$frames" --fixed-step --uncapped "$@" 2>&1 \
        | sed -n 's/.*Frame times: .* frames after .* of warm-up, \([0-9.]*\) fps, median \([0-9.]*\) ms.* \([0-9.]*\) ms of processor.*/\1 \2 \3/p' | tail -n 1
}

printf '%-10s %-10s %8s %9s %9s %9s\n' scene effects fps median cpu ceiling
for scene in "${scenes[@]}"; do
    for fx in ${EFFECTS:-none default vignette blur dof grain shafts shadows all}; do
        read -r cfps _ <<<"$(run --empty)" || true
        # The best of REPEAT runs (default 1): the one the rest of the machine disturbed least.
        fps="" median="" cpu=""
        for _ in $(seq "${REPEAT:-1}"); do
            if [ "$fx" = default ]; then line="$(run --scene "$scene")"; else line="$(run --scene "$scene" --effects "$fx")"; fi
            read -r f m c <<<"$line" || continue
            if [ -z "$fps" ] || awk -v a="$f" -v b="$fps" 'BEGIN { exit !(a > b) }'; then fps="$f" median="$m" cpu="$c"; fi
        done
        printf '%-10s %-10s %8s %8sms %8sms %9s\n' "$scene" "$fx" "${fps:-?}" "${median:-?}" "${cpu:-?}" "${cfps:-?}"
    done
done
