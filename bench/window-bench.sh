# Helpers of the window benchmark scripts (sourced, not run): published builds, Xvfb, medians.

# Publishes project $1 into folder $2 as the game ships: Release, ReadyToRun (start-up not spent in the JIT).
publish() { dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$2" >/dev/null; }

# Runs a command on a fresh virtual display of the game's window size.
xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }

# The median of the numbers on standard input, one a line.
median() { sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
