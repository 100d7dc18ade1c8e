# An ice blast breaking: spikes of ice shoot up from the ground and splinter. Variant 2 of three.
effect iceblast_1
bone b root 0 0
bone s root 0 0
part b ice path M-20 2 L-15 -14 L-12 2 Z
part b ice.light path M-17 0 L-15 -11 L-15 0 Z
part b ice path M-11 2 L-6 -24 L-3 2 Z
part b ice.light path M-8 0 L-6 -21 L-6 0 Z
part b ice path M-2 2 L3 -32 L6 2 Z
part b ice.light path M1 0 L3 -29 L3 0 Z
part b ice path M7 2 L12 -20 L15 2 Z
part b ice.light path M10 0 L12 -17 L12 0 Z
part s ice.light path M0.0 -30.0 L2.6 -13.4 L17.2 -21.7 L5.8 -9.3 L21.4 -3.1 L4.7 -4.3 L9.5 11.8 L0.0 -2.0 L-9.5 11.8 L-4.7 -4.3 L-21.4 -3.1 L-5.8 -9.3 L-17.2 -21.7 L-2.6 -13.4 Z
pose up b 0 0 12 s off
pose full b 0
pose break b off
clip iceblast_1 6 14 once up full full break
